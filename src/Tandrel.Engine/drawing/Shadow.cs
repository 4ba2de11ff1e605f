/*
 * Draws a blurred copy of its object's rectangle, moved by Offset, ahead of visuals on the default
 * layer. Draw takes the corner radius and opacity from the enabled Graphic on the same object and
 * draws nothing without a visible one.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A soft shadow behind the graphic on its object. It follows the graphic's corners and fades with it.</summary>
public sealed class Shadow : Visual
{
    private static readonly ConcurrentDictionary<float, SKMaskFilter> Blurs = new();

    public Color Color { get; set => SetAndRedraw(ref field, value); } = Color.Black.WithAlpha(0.15f);

    /// <summary>The blur's standard deviation.</summary>
    public float Softness { get; init; } = 12;

    public Vector2 Offset { get; init; } = new(0, -6);

    protected internal override int Layer => -1;
    /// <summary>
    /// The margin is 2.5 standard deviations, so 30 on each side at the default Softness of 12;
    /// blur beyond that may be cut off.
    /// </summary>
    protected internal override SKRect Bounds => SKRect.Inflate(Cast, 2.5f * Softness, 2.5f * Softness);

    private SKRect Cast => new Rect(Transform.Rect.Min + Offset, Transform.Size).ToDrawRect();

    protected internal override void Draw(Painter painter)
    {
        if (Object.FindEnabled<Graphic>() is not { Alpha: > 0 } graphic)
            return;
        var paint = painter.Fill(Color.WithAlpha(Color.A * graphic.Alpha));
        paint.MaskFilter = Blurs.GetOrAdd(Softness, static sigma => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma));
        painter.DrawRounded(Cast, graphic.Radius, paint);
        // Taken off again so that a later use of the painter's paint isn't blurred too.
        paint.MaskFilter = null;
    }
}
