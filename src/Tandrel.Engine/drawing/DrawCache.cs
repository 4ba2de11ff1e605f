using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// Keeps a picture of its object and all below it, so that moving, turning or fading it costs next to nothing. While its
/// content changes from frame to frame, it is drawn directly instead.
/// </summary>
public sealed class DrawCache : Component
{
    internal SKImage? Picture { get; private set; }

    /// <summary>The pixels per unit that the picture was painted at.</summary>
    internal float Scale { get; private set; }

    /// <summary>Where the picture goes, in the object's drawing space.</summary>
    internal SKRect Area { get; private set; }

    internal bool HasChanged { get; set; }
    internal long LastChangedFrame { get; set; } = long.MinValue;
    internal long LastSeenFrame { get; set; }
    internal float LastSeenScale { get; set; }

    internal void MarkStale() => HasChanged = true;

    internal void Keep(SKImage picture, SKRect area, float scale)
    {
        Release();
        (Picture, Area, Scale) = (picture, area, scale);
    }

    internal void Release()
    {
        Picture?.Dispose();
        Picture = null;
    }

    protected override void OnDisabled() => Release();
}
