using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// What a visual draws with: a canvas set to its object's space (pivot at the origin, y down) and shared paints that already
/// carry the alpha of the groups above. Whoever sets anything else on a paint takes it off again.
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKRoundRect _outline = new();

    public SKCanvas Canvas { get; internal set; } = null!;
    public float Alpha { get; internal set; } = 1;

    public SKPaint Fill(Color color)
    {
        _fill.Color = color.WithAlpha(color.A * Alpha).ToSkia();
        return _fill;
    }

    public SKPaint Stroke(Color color, float width, SKStrokeCap cap = SKStrokeCap.Butt)
    {
        _stroke.Color = color.WithAlpha(color.A * Alpha).ToSkia();
        _stroke.StrokeWidth = width;
        _stroke.StrokeCap = cap;
        return _stroke;
    }

    /// <summary>A radius too large for the box makes a pill or a circle.</summary>
    public void DrawRounded(SKRect box, float radius, SKPaint paint)
    {
        radius = Fitted(radius, box);
        Canvas.DrawRoundRect(box, radius, radius, paint);
    }

    public void ClipRounded(SKRect box, float radius, SKClipOperation operation = SKClipOperation.Intersect)
    {
        radius = Fitted(radius, box);
        _outline.SetRect(box, radius, radius);
        Canvas.ClipRoundRect(_outline, operation, antialias: radius > 0);
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
        _outline.Dispose();
    }

    internal static float Fitted(float radius, SKRect box) => Math.Max(0, Math.Min(radius, Math.Min(box.Width, box.Height) / 2));
}
