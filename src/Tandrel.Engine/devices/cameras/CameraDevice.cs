using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>One camera. It runs from <see cref="Start"/> until it is stopped, fails, or the scene is unloaded.</summary>
public sealed class CameraDevice
{
    private CameraFeed? _feed;

    internal CameraDevice(ICamera camera) => Camera = camera;

    public string Name => Camera.Name;
    public bool IsFrontFacing => Camera.IsFrontFacing;

    /// <summary>What the next start asks for. The camera delivers the nearest that it has.</summary>
    public (int Width, int Height) PreviewResolution { get; set; } = (1280, 720);

    public bool IsRunning => _feed.Alive() is not null;

    /// <summary>Whether it is running and has delivered a picture since it was started.</summary>
    public bool HasPicture => IsRunning && _feed!.FirstFrame.IsCompleted;

    /// <summary>The live picture: null before the very first, and from then on always the same texture.</summary>
    public Texture? Preview { get; private set; }

    /// <summary>Degrees to turn the picture clockwise so that it stands upright.</summary>
    public float RotationAngle { get; private set; }

    public bool IsVerticallyMirrored { get; private set; }

    internal ICamera Camera { get; }

    /// <summary>Switches the camera on, unless it is, and waits for its first picture.</summary>
    /// <returns>The <see cref="Preview"/>; null when the camera cannot be used or was stopped meanwhile.</returns>
    public async Task<Texture?> Start()
    {
        if (!IsRunning)
        {
            if (Camera.Open(PreviewResolution.Width, PreviewResolution.Height) is not { } stream)
            {
                Log.Warning($"The camera {Name} cannot be opened.");
                return null;
            }

            // What it saw last time is not to show while it warms up.
            Preview?.Replace(Texture.Blank(Preview.Width, Preview.Height).Image);
            _feed = new SceneObject(Name).Add(new CameraFeed(stream, Show));
            Scene.Add(_feed.Object);
        }

        return await _feed!.FirstFrame ? Preview : null;
    }

    public void Stop() => _feed.Alive()?.Object.DestroyNow();

    /// <summary>A photo of what the camera sees now, upright, or null without <see cref="HasPicture"/>.</summary>
    public Texture? Capture()
    {
        if (!HasPicture)
            return null;

        var picture = Preview!.Image;
        var upright = SKMatrix.CreateRotationDegrees(RotationAngle).MapRect(SKRect.Create(picture.Width, picture.Height));
        return Texture.Paint((int)MathF.Round(upright.Width), (int)MathF.Round(upright.Height), canvas =>
        {
            canvas.Translate(upright.Width / 2, upright.Height / 2);
            canvas.RotateDegrees(RotationAngle);
            canvas.Scale(1, IsVerticallyMirrored ? -1 : 1);
            canvas.DrawImage(picture, -picture.Width / 2f, -picture.Height / 2f, SKSamplingOptions.Default);
        });
    }

    /// <summary>A copy of the preview as R, G, B, A bytes, top row first, or null without <see cref="HasPicture"/>.</summary>
    public byte[]? ReadPixels()
    {
        if (!HasPicture)
            return null;

        using var pixels = new SKBitmap(Preview!.Width, Preview.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Preview.Image.ReadPixels(pixels.Info, pixels.GetPixels());
        return pixels.Bytes;
    }

    private void Show(CameraFrame frame)
    {
        (RotationAngle, IsVerticallyMirrored) = (frame.RotationAngle, frame.IsVerticallyMirrored);
        if (Preview is null)
            Preview = new Texture(frame.Image);
        else
            Preview.Replace(frame.Image);
    }
}
