using SkiaSharp;

namespace Tandrel.Testing;

public sealed class FakeCamera(string name, bool frontFacing) : ICamera
{
    public string Name => name;

    public bool IsFrontFacing => frontFacing;

    /// <summary>What the camera looks at; it may change while the camera is on. Null while it is still warming up.</summary>
    public SKImage? Picture { get; set; }

    public float RotationAngle { get; set; }

    public bool IsVerticallyMirrored { get; set; }

    /// <summary>Makes it fail the way a refused or unplugged camera does.</summary>
    public bool IsBroken { get; set; }

    public bool IsOn { get; private set; }

    public static SKImage Wall(SKColor color, int width = 640, int height = 480)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    }

    /// <summary>Like a real camera, it cannot be opened twice.</summary>
    public ICameraStream? Open(int width, int height)
    {
        if (IsOn)
            return null;

        IsOn = true;
        return new Stream(this);
    }

    private sealed class Stream(FakeCamera camera) : ICameraStream
    {
        private SKImage? _delivered;

        public bool HasFailed => camera.IsBroken;

        public CameraFrame? NextFrame()
        {
            if (HasFailed || camera.Picture is not { } picture || picture == _delivered)
                return null;

            _delivered = picture;
            return new StillCameraStream(picture, camera.RotationAngle, camera.IsVerticallyMirrored).NextFrame();
        }

        public void Dispose() => camera.IsOn = false;
    }
}
