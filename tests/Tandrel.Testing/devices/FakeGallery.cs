using System.Collections.Concurrent;

namespace Tandrel.Testing;

public sealed class FakeGallery : IGallery
{
    /// <summary>The saved pictures, by "album/file name".</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = [];

    /// <summary>Makes saving fail the way a full disk does.</summary>
    public bool IsFull { get; set; }

    public void Save(string album, string fileName, byte[] image) =>
        Files[$"{album}/{fileName}"] = IsFull ? throw new IOException("The gallery is full.") : image;
}
