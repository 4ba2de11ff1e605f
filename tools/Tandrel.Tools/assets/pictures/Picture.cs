/*
 * Wraps one in-memory Skia surface. Strokes land on it at once, later ones over earlier ones, and
 * obey whatever move, scale or rotation the caller has set on Canvas. ToPng or ToJpeg encodes what
 * has been drawn so far into a separate array, which outlives the sheet. The caller owns the sheet
 * and disposes it after encoding.
 */
using Material.Icons;
using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>A transparent sheet, with the few strokes that all pictures are made of.</summary>
internal sealed class Picture(int width, int height) : IDisposable
{
    /// <summary>
    /// The side of the square in which the icons' path data is laid out; Icon divides by it to
    /// reach the wanted size.
    /// </summary>
    private const float IconGrid = 24;
    private const int BestCompression = 9;
    private const int JpegQuality = 94;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888));
    /// <summary>
    /// Shared by the strokes that go through Paint, so only its colour may change between them.
    /// </summary>
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public SKCanvas Canvas => _surface.Canvas;

    public SKPoint Centre => new(width / 2f, height / 2f);

    public void Dispose()
    {
        _paint.Dispose();
        _surface.Dispose();
    }

    public void Disc(SKPoint centre, float radius, SKColor color) => Canvas.DrawCircle(centre, radius, Paint(color));

    public void Panel(SKRect bounds, float radius, SKColor color) => Canvas.DrawRoundRect(bounds, radius, radius, Paint(color));

    public void Shadow(SKRect bounds, float radius, float blur, SKColor color)
    {
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Has a paint of its own, since a blur set on the shared one would soften every later
        // stroke.
        using var paint = new SKPaint { Color = color, MaskFilter = soft };
        Canvas.DrawRoundRect(bounds, radius, radius, paint);
    }

    public void Icon(MaterialIconKind icon, SKPoint centre, float size, SKColor color)
    {
        using var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(icon));
        using var restore = new SKAutoCanvasRestore(Canvas);
        // Moves to the icon's top left corner before scaling, so the offset stays in the caller's
        // units. For size 48 at centre (100, 100), the origin goes to (76, 76) and the path is
        // doubled.
        Canvas.Translate(centre.X - size / 2, centre.Y - size / 2);
        Canvas.Scale(size / IconGrid);
        Canvas.DrawPath(path, Paint(color));
    }

    /// <summary>Writes one line, centred on the sheet.</summary>
    public void Line(string text, float baseline, SKTypeface typeface, float size, SKColor color)
    {
        // As outlines, because the way glyphs are rasterized differs between operating systems.
        using var font = new SKFont(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        // Text starts at its left end, so half of the measured width is taken off the centre.
        using var path = font.GetTextPath(text, new SKPoint(Centre.X - font.MeasureText(text) / 2, baseline));
        Canvas.DrawPath(path, Paint(color));
    }

    public byte[] ToPng()
    {
        using var pixels = _surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, BestCompression));
        return png!.ToArray();
    }

    /// <summary>
    /// JPEG has no transparency and alpha is ignored, so the sheet needs an opaque ground first, as
    /// Motif gives it.
    /// </summary>
    public byte[] ToJpeg()
    {
        // Colour at full resolution: halved, as is usual, it frays the edges of flat shapes.
        var options = new SKJpegEncoderOptions(
            JpegQuality, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore);
        using var pixels = _surface.PeekPixels();
        using var jpeg = pixels.Encode(options);
        return jpeg!.ToArray();
    }

    /// <summary>
    /// Returns the same object each time: use it for one stroke at once, because the next call
    /// recolours it.
    /// </summary>
    private SKPaint Paint(SKColor color)
    {
        _paint.Color = color;
        return _paint;
    }
}
