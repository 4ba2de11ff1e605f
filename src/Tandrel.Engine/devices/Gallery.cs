namespace Tandrel.Engine;

/// <summary>The user's own picture collection.</summary>
public static class Gallery
{
    /// <summary>Saves an encoded picture into an album, off the main thread. A failure is logged and answers false.</summary>
    /// <exception cref="ArgumentException">One of the names is a path.</exception>
    public static async Task<bool> Save(byte[] image, string album, string fileName)
    {
        RequirePlainName(album);
        RequirePlainName(fileName);

        var gallery = Runtime.Current.Options.Devices.Gallery;
        try
        {
            await Background.Run(() => gallery.Save(album, fileName, image));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save {fileName} to the gallery: {error.Message}");
            return false;
        }
    }

    private static void RequirePlainName(string name)
    {
        if (name is "" or "." or ".." || name.AsSpan().ContainsAny('/', '\\', ':'))
            throw new ArgumentException($"\"{name}\" is not a plain file name.", nameof(name));
    }
}
