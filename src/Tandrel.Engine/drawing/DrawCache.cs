using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// Keeps a picture of its object and all below it, so that moving, turning or fading it costs next to nothing. A change is
/// painted into the picture where it happened. While much of it changes from frame to frame, it is drawn directly instead.
/// </summary>
public sealed class DrawCache : Component
{
    internal CachedPicture? Picture { get; private set; }

    /// <summary>What has changed since the object was last drawn, in its drawing space.</summary>
    internal SKRect NewDamage { get; private set; }

    internal long LastUpheavalFrame { get; set; } = long.MinValue;
    internal long DrawnDirectlyUntilFrame { get; set; }
    internal long LastSeenFrame { get; private set; }
    internal float LastSeenScale { get; private set; }

    internal void NoteDamage(SKRect area)
    {
        NewDamage = NewDamage.Including(area);
        Picture?.MarkStale(area);
    }

    internal void NoteSeen(long frame, float scale) => (LastSeenFrame, LastSeenScale, NewDamage) = (frame, scale, SKRect.Empty);

    internal void Keep(CachedPicture? picture)
    {
        Picture?.Dispose();
        Picture = picture;
    }

    protected override void OnDisabled() => Keep(null);
}
