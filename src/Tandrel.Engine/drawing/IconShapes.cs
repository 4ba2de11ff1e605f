using System.Globalization;
using Material.Icons;

namespace Tandrel.Engine;

/// <summary>
/// The outlines of icons. The library's first answer loads all of its thousands, 17 MB, so an app lists those that it uses in a
/// resource file. One that is not listed still works, and so do all when the list is of another version of the library.
/// </summary>
public static class IconShapes
{
    public const string ListFile = "Icons.txt";

    private static readonly Dictionary<MaterialIconKind, string> Listed = ReadList();

    private static string Library => typeof(MaterialIconKind).Assembly.FullName!;

    /// <summary>The list's text. Icons go by number, as looking up one name would load them all.</summary>
    public static string List(IEnumerable<MaterialIconKind> kinds) =>
        $"{Library}\n" + string.Concat(kinds.Select(kind => $"{kind:D}\t{kind}\t{MaterialIconDataProvider.GetData(kind)}\n"));

    internal static string PathData(MaterialIconKind kind) =>
        Listed.GetValueOrDefault(kind) ?? MaterialIconDataProvider.GetData(kind);

    private static Dictionary<MaterialIconKind, string> ReadList()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", ListFile);
        if (!File.Exists(file) || File.ReadAllLines(file) is not [var library, .. var icons] || library != Library)
            return [];
        return icons.Select(line => line.Split('\t'))
            .ToDictionary(cells => (MaterialIconKind)int.Parse(cells[0], CultureInfo.InvariantCulture), cells => cells[2]);
    }
}
