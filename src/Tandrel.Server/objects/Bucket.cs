using System.Net;
using Tandrel.Server.Data;

namespace Tandrel.Server.Objects;

/// <summary>
/// The store's one bucket, and what its shared key may do: read and list the content's pictures, and add uploads that nobody
/// can read or replace.
/// </summary>
internal sealed class Bucket
{
    public const string Name = "tandrel";
    public const int MaxObjectBytes = 10 * 1024 * 1024;
    private const string OddKeysFolder = "other";

    /// <summary>No key can name it, as none starts with a dot.</summary>
    private const string DraftsFolder = ".drafts";

    private readonly string _picturesDirectory;
    private readonly string _uploadsDirectory;
    private readonly string _draftsDirectory;
    private readonly Lock _writing = new();

    /// <summary>Throws away the drafts of uploads that a stopped process left unfinished.</summary>
    public Bucket(string picturesDirectory, string uploadsDirectory)
    {
        (_picturesDirectory, _uploadsDirectory) = (picturesDirectory, uploadsDirectory);
        _draftsDirectory = Path.Combine(uploadsDirectory, DraftsFolder);
        if (Directory.Exists(_draftsDirectory))
            Directory.Delete(_draftsDirectory, recursive: true);
    }

    public FileInfo Get(string key)
    {
        RequireUnder(ObjectKey.Pictures, key);
        RequireValid(key);
        var file = new FileInfo(Path.Combine(_picturesDirectory, key[ObjectKey.Pictures.Length..]));
        return file.Exists ? file : throw new StoreError(HttpStatusCode.NotFound, "NoSuchKey", "There is no such key.");
    }

    /// <summary>In the order of the keys. The prefix only filters: it never becomes a path.</summary>
    public IEnumerable<(string Key, FileInfo File)> List(string prefix)
    {
        RequireUnder(ObjectKey.Pictures, prefix);
        return new DirectoryInfo(_picturesDirectory)
            .EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(file => (Key: KeyOf(file), File: file))
            .Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal) && ObjectKey.IsValid(entry.Key))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes the upload into a draft on disk as it arrives, and files it under its key once it is whole. The same upload a
    /// second time changes nothing: its sender may never have had the answer to the first.
    /// </summary>
    /// <param name="write">Writes the object into the stream it is given.</param>
    /// <returns>The object's file.</returns>
    public async Task<FileInfo> CreateAsync(string key, Func<Stream, Task> write)
    {
        RequireUnder(ObjectKey.Uploads, key);
        RequireValid(key);
        var path = UploadPath(key);
        PrivateFile.CreateFolder(_draftsDirectory);
        var draft = Path.Combine(_draftsDirectory, Path.GetRandomFileName());
        try
        {
            await using (var file = PrivateFile.Create(draft))
            {
                await write(file);
                file.Flush(flushToDisk: true);
            }

            lock (_writing)
            {
                if (File.Exists(path) && HaveSameBytes(path, draft))
                    return new FileInfo(path);
                if (Path.Exists(path))
                    throw StoreError.AccessDenied("This key is taken, and objects can't be replaced.");
                PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
                File.Move(draft, path);
            }

            return new FileInfo(path);
        }
        finally
        {
            File.Delete(draft);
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

    /// <summary>The file that an upload of this key has, or would have.</summary>
    public string PathOf(string key) => Path.GetFullPath(UploadPath(key));

    /// <summary>The files of all the uploads that are whole.</summary>
    public IEnumerable<string> Uploads()
    {
        var folder = new DirectoryInfo(_uploadsDirectory);
        if (!folder.Exists)
            return [];
        return folder.EnumerateDirectories()
            .Where(directory => directory.Name != DraftsFolder)
            .SelectMany(directory => directory.EnumerateFiles("*", SearchOption.AllDirectories))
            .Select(file => file.FullName);
    }

    /// <summary>
    /// An object named like a folder, such as "UserGenerated/Photos", must not block everybody's uploads below it. So a key is
    /// its own path only if its file name has a dot and its folders have none. Any other is filed under its hash.
    /// </summary>
    private string UploadPath(string key) =>
        Path.Combine(_uploadsDirectory, key.IndexOf('.') > key.LastIndexOf('/') ? key : $"{OddKeysFolder}/{SigningKey.Hash(key)}");

    private static bool HaveSameBytes(string path, string otherPath)
    {
        using var file = File.OpenRead(path);
        using var other = File.OpenRead(otherPath);
        if (file.Length != other.Length)
            return false;

        var (buffer, otherBuffer) = (new byte[64 * 1024], new byte[64 * 1024]);
        int count;
        while ((count = file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false)) > 0)
        {
            other.ReadExactly(otherBuffer, 0, count);
            if (!buffer.AsSpan(0, count).SequenceEqual(otherBuffer.AsSpan(0, count)))
                return false;
        }

        return true;
    }

    private string KeyOf(FileInfo picture) =>
        ObjectKey.Pictures + Path.GetRelativePath(_picturesDirectory, picture.FullName).Replace(Path.DirectorySeparatorChar, '/');
}
