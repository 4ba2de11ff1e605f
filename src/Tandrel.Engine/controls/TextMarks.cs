using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>The caret, the selection and the line under unfinished text, drawn behind an input field's label.</summary>
internal sealed class TextMarks : Visual
{
    public const float CaretWidth = 4;
    private const float SelectionAlpha = 0.25f;

    public Color Color { get; set => SetAndRedraw(ref field, value); }
    public SKRect? Caret { get; set => SetAndRedraw(ref field, value); }
    public SKRect[] Selection { get; set => SetAndRedraw(ref field, value); } = [];
    public SKRect[] Unfinished { get; set => SetAndRedraw(ref field, value); } = [];

    protected internal override int Layer => -1;
    protected internal override SKRect Bounds => SKRect.Inflate(Box, CaretWidth, 0);

    /// <summary>The boxes that a stretch of the text takes up, one for each line.</summary>
    public static SKRect[] Boxes(TextLayout layout, int from, int to)
    {
        if (from == to)
            return [];
        var (start, end) = (layout.CaretAt(from), layout.CaretAt(to));
        var lines = (int)MathF.Round((end.Y - start.Y) / layout.LineHeight) + 1;
        return
        [
            .. Enumerable.Range(0, lines).Select(line => new SKRect(
                line == 0 ? start.X : 0,
                start.Y + line * layout.LineHeight,
                line == lines - 1 ? end.X : layout.Width,
                start.Y + (line + 1) * layout.LineHeight)),
        ];
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var box in Selection)
            painter.Canvas.DrawRect(box, painter.Fill(Color.WithAlpha(SelectionAlpha)));
        foreach (var box in Unfinished)
            painter.Canvas.DrawRect(box with { Top = box.Bottom - CaretWidth }, painter.Fill(Color));
        if (Caret is { } caret)
            painter.DrawRounded(caret, CaretWidth, painter.Fill(Color));
    }
}
