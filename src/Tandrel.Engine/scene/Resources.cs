namespace Tandrel.Engine;

/// <summary>The read-only files that ship with the app, by their path in the resource folder.</summary>
public static class Resources
{
    public static string FullPath(string path) => Path.Join(Runtime.Current.Options.ResourceFolder, path);

    /// <summary>The picture at a path given without its extension, or null when there is none.</summary>
    public static Sprite? LoadSprite(string path) =>
        (ReadBytes(path + ".png") ?? ReadBytes(path + ".jpg")) is { } bytes && Texture.Decode(bytes) is { } texture
            ? new PictureSprite(texture)
            : null;

    private static byte[]? ReadBytes(string path) => File.Exists(FullPath(path)) ? File.ReadAllBytes(FullPath(path)) : null;
}
