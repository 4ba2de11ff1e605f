using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Picture files standing in for cameras: each shows its one picture for as long as it is on.</summary>
public sealed class PictureCameras : ICameraProvider
{
    private readonly IReadOnlyList<ICamera> _cameras;

    /// <param name="path">A picture, or a folder whose pictures are taken in the order of their names.</param>
    /// <exception cref="StartupException">There is no picture there.</exception>
    public PictureCameras(string path)
    {
        string[] files = Directory.Exists(path) ? Directory.GetFiles(path, "*", new EnumerationOptions()) : [path];
        _cameras = [.. files.Where(IsPicture).Order(StringComparer.Ordinal).Select(file => new Camera(file))];
        if (_cameras.Count == 0)
            throw new StartupException($"--camera needs a picture or a folder of pictures, and there is none at {path}.");
    }

    public Task<IReadOnlyList<ICamera>> List() => Task.FromResult(_cameras);

    private static bool IsPicture(string file)
    {
        using var codec = SKCodec.Create(file);
        return codec is not null;
    }

    private sealed class Camera(string file) : ICamera
    {
        public string Name => Path.GetFileName(file);

        public bool IsFrontFacing => false;

        public ICameraStream? Open(int width, int height)
        {
            using var picture = SKImage.FromEncodedData(file);
            return picture is null ? null : new StillCameraStream(picture);
        }
    }
}
