namespace Tandrel.Engine;

/// <summary>The user's own picture collection.</summary>
public interface IGallery
{
    /// <summary>Stores an encoded picture. Both names are plain file names. Called off the main thread.</summary>
    void Save(string album, string fileName, byte[] image);
}
