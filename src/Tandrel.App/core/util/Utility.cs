using System.Text;

namespace Orvex.TandrelApp.Common;

public enum Platform
{
    Editor = 0,
    Ios = 1,
    Android = 2,
    PC = 3,
}

public static class Utility
{
    public static Platform Platform => Platform.PC;

    /// <summary>
    /// Makes an instance of a template and applies what is given, in the order of name, world position and rotation, parent,
    /// local position and rotation, scale. Taking a parent keeps the local values. Without one it becomes a scene root.
    /// </summary>
    public static SceneObject LoadTemplate(
        string path,
        string? name = null,
        SceneObject? parent = null,
        Vector2? position = null,
        Vector3? rotation = null,
        Vector2? scale = null,
        Vector2? localPosition = null,
        Vector3? localRotation = null)
    {
        var instance = Templates.Create(path);
        var transform = instance.Transform;
        instance.Name = name ?? instance.Name;
        if (position is { } worldPosition)
            transform.Position = worldPosition;
        transform.LocalRotation = localRotation ?? rotation ?? transform.LocalRotation;

        if (parent is null)
            Scene.Add(instance);
        else
            instance.SetParent(parent);

        if (localPosition is { } positionInParent)
            transform.LocalPosition = positionInParent;
        transform.LocalScale = scale ?? transform.LocalScale;
        return instance;
    }

    /// <summary>The whole text of the file; empty when there is no such file.</summary>
    public static string ReadFile(string filepath, string filename, string filetype)
    {
        var path = PathOf(filepath, filename, filetype);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public static void WriteFile(string filepath, string filename, string filetype, string content) =>
        DurableFile.Write(PathOf(filepath, filename, filetype), Encoding.UTF8.GetBytes(content));

    public static void DeleteFile(string filepath, string filename, string filetype) =>
        DurableFile.Delete(PathOf(filepath, filename, filetype));

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a "#". Anything else gives transparent black.</summary>
    public static Color ConvertFromHex(string? hex) => Color.Parse(hex is ['#', ..] ? hex : "#" + hex) ?? Color.Clear;

    /// <exception cref="TypeLoadException">The app has no type with this full name.</exception>
    /// <exception cref="InvalidCastException">The type is no <typeparamref name="T"/>.</exception>
    public static T InstantiateTypeByName<T>(string fullTypeName) where T : class =>
        (T)Activator.CreateInstance(FindType(fullTypeName) ?? throw new TypeLoadException($"There is no type {fullTypeName}."))!;

    internal static Type? FindType(string fullTypeName) =>
        Array.Find(typeof(Utility).Assembly.GetExportedTypes(), type => type.FullName == fullTypeName);

    private static string PathOf(string filepath, string filename, string filetype) => $"{filepath}{filename}.{filetype}";
}
