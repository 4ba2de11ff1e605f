using System.Net;
using Tandrel.Server.Data;

namespace Tandrel.Server.Objects;

/// <summary>
/// The store's one bucket, and what its shared key may do: read and list the content's pictures, and add uploads that nobody
/// can read or replace.
/// </summary>
internal sealed class Bucket(string picturesDirectory, string uploadsDirectory)
{
    public const string Name = "tandrel";
    public const int MaxObjectBytes = 10 * 1024 * 1024;

    private readonly Lock _writing = new();

    public FileInfo Get(string key)
    {
        RequireUnder(ObjectKey.Pictures, key);
        RequireValid(key);
        var file = new FileInfo(Path.Combine(picturesDirectory, key[ObjectKey.Pictures.Length..]));
        return file.Exists ? file : throw new StoreError(HttpStatusCode.NotFound, "NoSuchKey", "There is no such key.");
    }

    /// <summary>In the order of the keys. The prefix only filters: it never becomes a path.</summary>
    public IEnumerable<(string Key, FileInfo File)> List(string prefix)
    {
        RequireUnder(ObjectKey.Pictures, prefix);
        return new DirectoryInfo(picturesDirectory)
            .EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(file => (Key: KeyOf(file), File: file))
            .Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal) && ObjectKey.IsValid(entry.Key))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal);
    }

    public void Create(string key, byte[] bytes)
    {
        RequireUnder(ObjectKey.Uploads, key);
        RequireValid(key);
        var path = Path.Combine(uploadsDirectory, key);
        lock (_writing)
        {
            if (Path.Exists(path))
                throw StoreError.AccessDenied("This key is taken, and objects can't be replaced.");
            for (var folder = Path.GetDirectoryName(path); !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder))
                    throw StoreError.AccessDenied("A part of this key is an object itself.");
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PrivateFile.Write(path, bytes);
        }
    }

    /// <summary>Deletes an upload if it exists. This is for the game alone: no store request leads here.</summary>
    public void Delete(string key)
    {
        var path = Path.Combine(uploadsDirectory, key);
        if (ObjectKey.IsUpload(key) && File.Exists(path))
            File.Delete(path);
    }

    private static void RequireUnder(string folder, string key)
    {
        if (!key.StartsWith(folder, StringComparison.Ordinal))
            throw StoreError.AccessDenied($"This is only allowed under {folder}.");
    }

    private static void RequireValid(string key)
    {
        if (!ObjectKey.IsValid(key))
            throw StoreError.BadRequest("InvalidArgument", "This key is too long, or has a segment that is no file name.");
    }

    private string KeyOf(FileInfo picture) =>
        ObjectKey.Pictures + Path.GetRelativePath(picturesDirectory, picture.FullName).Replace(Path.DirectorySeparatorChar, '/');
}
