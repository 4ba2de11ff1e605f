using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A line around the graphic on its object. It follows the graphic's corners and fades with it.</summary>
public sealed class Outline : Visual
{
    public Color Color { get; set => SetAndRedraw(ref field, value); } = Color.Black;
    public float Width { get; set => SetAndRedraw(ref field, value); } = 3;

    /// <summary>The line lies just inside the edge instead of just outside.</summary>
    public bool IsInside { get; init; }

    protected internal override int Layer => 1;
    protected internal override SKRect Bounds => SKRect.Inflate(Box, Width, Width);

    protected internal override void Draw(Painter painter)
    {
        if (Object.FindEnabled<Graphic>() is not { } graphic)
            return;
        var shift = IsInside ? -Width / 2 : Width / 2;
        var stroke = painter.Stroke(Color.WithAlpha(Color.A * graphic.Alpha), Width);
        painter.DrawRounded(SKRect.Inflate(Box, shift, shift), Painter.Fitted(graphic.Radius, Box) + shift, stroke);
    }
}
