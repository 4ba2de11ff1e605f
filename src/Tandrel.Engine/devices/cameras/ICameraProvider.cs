using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>The host's cameras.</summary>
public interface ICameraProvider
{
    /// <summary>The cameras attached now; one that stays attached compares equal between calls. Switches none on.</summary>
    Task<IReadOnlyList<ICamera>> List();
}

public interface ICamera
{
    string Name { get; }

    bool IsFrontFacing { get; }

    /// <summary>Switches the camera on, at a resolution near the wanted one. Null when it cannot be had.</summary>
    ICameraStream? Open(int width, int height);
}

/// <summary>A camera that is on. Disposing switches it off.</summary>
public interface ICameraStream : IDisposable
{
    /// <summary>No more pictures will come: the user refused, or the camera was unplugged.</summary>
    bool HasFailed { get; }

    /// <summary>The newest picture since the last call, for the caller to own, or null when there is none yet.</summary>
    CameraFrame? NextFrame();
}

/// <param name="Image">The picture, in memory.</param>
/// <param name="RotationAngle">Degrees to turn it clockwise so that it stands upright.</param>
/// <param name="IsVerticallyMirrored">Whether its rows run from the bottom up.</param>
public sealed record CameraFrame(SKImage Image, float RotationAngle = 0, bool IsVerticallyMirrored = false);
