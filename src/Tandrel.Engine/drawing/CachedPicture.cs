using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>The pixels that a <see cref="DrawCache"/> keeps, and which of them are out of date.</summary>
internal sealed class CachedPicture : IDisposable
{
    /// <summary>Smoothed edges, and pictures that are put on whole pixels, reach a little beyond their bounds.</summary>
    private const int Spill = 2;

    private readonly SurfacePool _pool;
    private readonly SKSurface _surface;
    private readonly SKRectI _pixels;
    private SKImage? _image;
    private SKImage? _texture;
    private SKRect _stale;

    public CachedPicture(SKRect bounds, float scale, SurfacePool pool)
    {
        (_pixels, _stale, Scale) = (PixelsFor(bounds, scale), bounds, scale);
        Area = Matrix4x4.CreateScale(1 / scale).Project(_pixels);
        (_pool, _surface) = (pool, pool.Take(_pixels.Size));
    }

    /// <summary>Pixels per unit.</summary>
    public float Scale { get; }

    /// <summary>Where the picture goes, in the object's drawing space.</summary>
    public SKRect Area { get; }

    /// <summary>From the object's drawing space to the picture's pixels.</summary>
    public Matrix4x4 ToPixels =>
        Matrix4x4.CreateScale(Scale, Scale, 1) * Matrix4x4.CreateTranslation(-_pixels.Left, -_pixels.Top, 0);

    public float PixelCount => (float)_pixels.Width * _pixels.Height;
    public bool IsStale => _stale.HasArea();
    public bool IsBlank => _image is null;

    /// <summary>The pixels that the bounds take up, and a clear rim that lets the sampler smooth the edges in a turn.</summary>
    public static SKRectI PixelsFor(SKRect bounds, float scale) =>
        SKRectI.Inflate(SKRectI.Ceiling(Matrix4x4.CreateScale(scale, scale, 1).Project(bounds), outwards: true), 1, 1);

    public void MarkStale(SKRect area) => _stale = _stale.Including(area);

    /// <summary>Whether all that has changed within these bounds has room in the picture.</summary>
    public bool HasRoomFor(SKRect bounds) =>
        SKRect.Intersect(_stale, bounds) is var needed && (!needed.HasArea() || Area.Contains(needed));

    /// <summary>Answers a canvas on which the stale pixels, and only they, are clear and can be painted.</summary>
    public SKCanvas BeginPainting()
    {
        // A surface whose last snapshot is still held would copy itself first.
        DropImages();
        var canvas = _surface.Canvas;
        canvas.Save();
        canvas.ClipRect(SKRectI.Inflate(SKRectI.Ceiling(ToPixels.Project(_stale), outwards: true), Spill, Spill));
        canvas.Clear();
        return canvas;
    }

    public void EndPainting()
    {
        _surface.Canvas.Restore();
        (_image, _texture, _stale) = (_surface.Snapshot(), null, SKRect.Empty);
    }

    /// <param name="graphics">What the canvas that it is wanted for draws with; null for software.</param>
    public SKImage ImageFor(GRContext? graphics, Uploader uploader) =>
        graphics is null ? _image! : _texture ??= uploader.Upload(_image!, graphics);

    public void Dispose()
    {
        DropImages();
        _pool.GiveBack(_surface, _pixels.Size);
    }

    private void DropImages()
    {
        _image?.Dispose();
        _texture?.Dispose();
    }
}
