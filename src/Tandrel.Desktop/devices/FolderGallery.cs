/*
 * Writes each image to a folder named after its album under the root, replacing a file of the same
 * name.
 */
namespace Tandrel.Desktop;

/// <summary>A gallery with one folder for each album.</summary>
public sealed class FolderGallery(string root) : IGallery
{
    /// <summary>
    /// DoNotVerify yields the path even where the folder doesn't exist yet; Save creates it.
    /// </summary>
    public static FolderGallery InPicturesFolder() =>
        new(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify));

    public void Save(string album, string fileName, byte[] image)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, album));
        File.WriteAllBytes(Path.Combine(folder.FullName, fileName), image);
    }
}
