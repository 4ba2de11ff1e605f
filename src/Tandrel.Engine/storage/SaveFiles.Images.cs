namespace Tandrel.Engine;

// Pictures are always kept as files, and are coded and encrypted off the main thread.
public static partial class SaveFiles
{
    private const int JpegQuality = 75;

    /// <summary>Stores the picture in the format that the key's extension names: ".png", ".jpg" or ".jpeg".</summary>
    /// <exception cref="ArgumentException">The key has another extension, or names a file outside the data folder.</exception>
    public static Task SaveImage(string key, Texture picture)
    {
        Func<byte[]> encode = Path.GetExtension(key).ToLowerInvariant() switch
        {
            ".png" => picture.EncodePng,
            ".jpg" or ".jpeg" => () => picture.EncodeJpeg(JpegQuality),
            _ => throw new ArgumentException($"\"{key}\" names neither a PNG nor a JPEG file.", nameof(key)),
        };
        var (path, codec) = (PathOf(key), Codec.Value);
        return Background.Run(() => DurableFile.Write(path, codec.Pack(key, encode(), DefaultSettings)));
    }

    /// <summary>The picture, or null when the file holds none.</summary>
    public static Task<Texture?> LoadImage(string key)
    {
        var (path, codec) = (PathOf(key), Codec.Value);
        return Background.Run(() =>
            codec.Unpack(key, File.ReadAllBytes(path), DefaultSettings) is { } bytes ? Texture.Decode(bytes) : null);
    }
}
