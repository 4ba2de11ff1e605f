using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// Keeps the surfaces that were given up last. Screens, cards and rows come in few sizes, and the first touch of fresh memory
/// can cost more than painting on it.
/// </summary>
internal sealed class SurfacePool : IDisposable
{
    private readonly List<(SKSizeI Size, SKSurface Surface)> _spare = [];
    private long _sparePixels;

    public float MostSparePixels { get; set; }

    /// <summary>A surface that may still show anything.</summary>
    public SKSurface Take(SKSizeI size)
    {
        var index = _spare.FindLastIndex(spare => spare.Size == size);

        // Only the platform's own colour type has the quick ways of painting.
        return index < 0 ? SKSurface.Create(new SKImageInfo(size.Width, size.Height)) : TakeAt(index);
    }

    public void GiveBack(SKSurface surface, SKSizeI size)
    {
        _spare.Add((size, surface));
        _sparePixels += size.Width * size.Height;
        while (_sparePixels > MostSparePixels)
            TakeAt(0).Dispose();
    }

    public void Dispose() => _spare.ForEach(spare => spare.Surface.Dispose());

    private SKSurface TakeAt(int index)
    {
        var (size, surface) = _spare[index];
        _spare.RemoveAt(index);
        _sparePixels -= size.Width * size.Height;
        return surface;
    }
}
