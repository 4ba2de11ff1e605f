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
    private const string OddKeysFolder = "other";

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

    /// <summary>The same upload a second time changes nothing: its sender may never have had the answer to the first.</summary>
    public void Create(string key, byte[] bytes)
    {
        RequireUnder(ObjectKey.Uploads, key);
        RequireValid(key);
        var path = UploadPath(key);
        lock (_writing)
        {
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                return;
            if (Path.Exists(path))
                throw StoreError.AccessDenied("This key is taken, and objects can't be replaced.");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PrivateFile.Write(path, bytes);
        }
    }

    /// <summary>Deletes an upload if it exists. This is for the game alone: no store request leads here.</summary>
    public void Delete(string key)
    {
        var path = UploadPath(key);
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

    /// <summary>
    /// An object named like a folder, such as "UserGenerated/Photos", must not block everybody's uploads below it. So a key is
    /// its own path only if its file name has a dot and its folders have none. Any other is filed under its hash.
    /// </summary>
    private string UploadPath(string key) =>
        Path.Combine(uploadsDirectory, key.IndexOf('.') > key.LastIndexOf('/') ? key : $"{OddKeysFolder}/{SigningKey.Hash(key)}");

    private string KeyOf(FileInfo picture) =>
        ObjectKey.Pictures + Path.GetRelativePath(picturesDirectory, picture.FullName).Replace(Path.DirectorySeparatorChar, '/');
}
