namespace Tandrel.Engine;

/// <summary>File operations after which a killed process leaves the old content or the new one, never a mix.</summary>
public static class DurableFile
{
    /// <summary>Replaces the file, creating its folder if need be. Only the file's owner can read the result.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Path.GetRandomFileName()}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            Delete(draft);
            throw;
        }
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Renames a file that can't be used, so that a new one can take its place and nothing is lost.</summary>
    public static void SetAside(string path, string reason)
    {
        var target = path + ".damaged";
        for (var copy = 2; Path.Exists(target); copy++)
            target = $"{path}.damaged-{copy}";

        File.Move(path, target);
        Log.Error($"{Path.GetFileName(path)} is damaged and was set aside as {Path.GetFileName(target)}: {reason}");
    }
}
