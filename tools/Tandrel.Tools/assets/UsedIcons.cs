/*
 * Scans C# files as plain text, so an icon is found only where its name is spelled out after
 * IconKind and a dot.
 */
using System.Text.RegularExpressions;
using Material.Icons;

namespace Tandrel.Tools;

internal static partial class UsedIcons
{
    /// <summary>The icons that the source code in this folder names.</summary>
    public static IEnumerable<MaterialIconKind> In(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Mention().Matches(File.ReadAllText(file)))
            .Select(mention => Enum.Parse<MaterialIconKind>(mention.Groups[1].Value))
            .Distinct()
            .Order();

    /// <summary>
    /// Also matches within MaterialIconKind.Heart, capturing Heart. Enum.Parse throws on a captured
    /// name that the enum lacks.
    /// </summary>
    [GeneratedRegex(@"IconKind\.(\w+)")]
    private static partial Regex Mention();
}
