using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>The stream of a camera that looks at one unchanging picture.</summary>
public sealed class StillCameraStream : ICameraStream
{
    private CameraFrame? _undelivered;

    /// <summary>Takes a copy of the picture. A camera knows no transparency, so what shows through is white.</summary>
    public StillCameraStream(SKImage picture, float rotationAngle = 0, bool isVerticallyMirrored = false)
    {
        using var surface = SKSurface.Create(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
        _undelivered = new CameraFrame(surface.Snapshot(), rotationAngle, isVerticallyMirrored);
    }

    public bool HasFailed => false;

    public CameraFrame? NextFrame() => Interlocked.Exchange(ref _undelivered, null);

    public void Dispose() => NextFrame()?.Image.Dispose();
}
