using SkiaSharp;
using Topten.RichTextKit;

namespace Tandrel.Engine;

/// <summary>
/// Shaped and wrapped text. Its coordinates run right and down from its top left corner; indices count UTF-16 units.
/// </summary>
public sealed class TextLayout : IDisposable
{
    /// <summary>Every line is this many font sizes high, whichever fonts it uses.</summary>
    public const float LineSpacing = 1.3f;

    /// <summary>The widths to try when evening lines out, as multiples of the average line.</summary>
    private static readonly float[] EvenWidths = [1.1f, 1.25f];

    private readonly TextBlock _block = new() { BaseDirection = TextDirection.LTR };
    private readonly Dictionary<IStyle, TextSpan> _looks = [];
    private List<(SKTextBlob Glyphs, TextSpan Look, SKRect Line)>? _pieces;

    /// <param name="width">Null for lines that never wrap.</param>
    /// <param name="alignment">0 for left, 0.5 for centred, 1 for right.</param>
    /// <param name="maxLines">What doesn't fit is cut off with an ellipsis.</param>
    public TextLayout(IEnumerable<TextSpan> spans, float fontSize, float? width = null, float alignment = 0, int? maxLines = null)
    {
        FontSize = fontSize;
        var fonts = Fonts.Bundled;
        foreach (var span in spans)
        {
            var style = Fonts.StyleFor(fontSize, span.Bold);
            _looks[style] = span;
            int[] codePoints = [.. fonts.Showable(span.Text)];
            _block.AddText(new Topten.RichTextKit.Utils.Slice<int>(codePoints), style);
            Text += span.Text;
        }

        _block.MaxWidth = width is null ? null : Math.Max(width.Value, fontSize);
        _block.Alignment = alignment switch { 0 => TextAlignment.Left, 1 => TextAlignment.Right, _ => TextAlignment.Center };

        // The block calls itself truncated as soon as it fills its last line, so it gets the limit only when it is over it.
        IsCutOff = _block.LineCount > maxLines;
        if (IsCutOff)
            _block.MaxLines = maxLines;
    }

    /// <summary>The text without its tags.</summary>
    public string Text { get; } = "";

    public float FontSize { get; }
    public float LineHeight => FontSize * LineSpacing;
    public int LineCount => _block.LineCount;
    public float Width => _block.MeasuredWidth;
    public float Height => LineCount * LineHeight;
    public bool IsCutOff { get; }

    /// <summary>How far right of its box centred text begins after <see cref="EvenOutLines"/>.</summary>
    internal float Indent { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be split. Chinese has no words to keep together.</summary>
    internal bool SplitsWord => _block.Lines.Skip(1).Any(line => line.Start > 0 && InWord(line.Start - 1) && InWord(line.Start));

    /// <summary>The top of the caret in front of the character at <paramref name="index"/>.</summary>
    public Vector2 CaretAt(int index)
    {
        if (Text.Length == 0)
            return Vector2.Zero;
        if (index >= Text.Length && Text[^1] == '\n')
            return new Vector2(0, _block.Lines.Count(line => line.Start < _block.Length) * LineHeight);
        var caret = _block.GetCaretInfo(new CaretPosition(Text[..Math.Min(index, Text.Length)].EnumerateRunes().Count()));
        return caret.IsNone ? Vector2.Zero : new Vector2(caret.CaretXCoord, caret.LineIndex * LineHeight);
    }

    /// <summary>The caret position nearest to the point.</summary>
    public int IndexAt(Vector2 point)
    {
        if (Text.Length == 0)
            return 0;
        var line = Math.Max(0, (int)(point.Y / LineHeight));
        if (line >= LineCount)
            return Text.Length;
        var codePoints = _block.HitTestLine(line, point.X).ClosestCodePointIndex;
        return Text.EnumerateRunes().Take(codePoints).Sum(rune => rune.Utf16SequenceLength);
    }

    /// <summary>The links and the boxes they take up; a link that wraps has several.</summary>
    public IEnumerable<(string Id, SKRect Box)> Links() =>
        Pieces().Where(piece => piece.Look.Link is not null).Select(piece => (piece.Look.Link!, piece.Line));

    public void Draw(Painter painter, Vector2 topLeft, Color color)
    {
        foreach (var (glyphs, look, line) in Pieces())
        {
            var paint = painter.Fill(look.Color is { } own ? own.WithAlpha(own.A * color.A) : color);
            painter.Canvas.DrawText(glyphs, topLeft.X, topLeft.Y, paint);
            if (look.Underline)
                DrawRule(line, 1.1f);
            if (look.Struck)
                DrawRule(line, 0.7f);

            void DrawRule(SKRect box, float drop) => painter.Canvas.DrawRect(
                topLeft.X + box.Left, topLeft.Y + box.Top + drop * FontSize, box.Width, FontSize / 15, paint);
        }
    }

    public void Dispose() => _pieces?.ForEach(piece => piece.Glyphs.Dispose());

    /// <summary>
    /// Wraps centred text earlier if its last line is a stub and the number of lines stays. Call it before drawing.
    /// </summary>
    internal void EvenOutLines()
    {
        if (IsCutOff || LineCount < 2 || Text.Contains('\n'))
            return;
        if (_block.MaxWidth is not { } room || _block.Lines[^1].Width > room / 3)
            return;

        var (lines, average) = (LineCount, _block.Lines.Average(line => line.Width));
        foreach (var factor in EvenWidths)
        {
            _block.MaxWidth = Math.Min(room, average * factor);
            if (LineCount == lines && !SplitsWord)
            {
                Indent = (room - _block.MaxWidth.Value) / 2;
                return;
            }
        }

        _block.MaxWidth = room;
    }

    private bool InWord(int index) => _block.CodePoints[index] is < 0x2000 and var value && char.IsLetterOrDigit((char)value);

    private List<(SKTextBlob Glyphs, TextSpan Look, SKRect Line)> Pieces()
    {
        if (_pieces is not null)
            return _pieces;
        _pieces = [];
        for (var row = 0; row < LineCount; row++)
        {
            foreach (var run in _block.Lines[row].Runs)
            {
                if (run.RunKind == FontRunKind.TrailingWhitespace || run.Glyphs.Length == 0)
                    continue;
                var look = _looks.GetValueOrDefault(run.Style);
                var line = SKRect.Create(run.XCoord, row * LineHeight, run.Width, LineHeight);
                _pieces.Add((Glyphs(run, look, baseline: line.Top + FontSize), look, line));
            }
        }

        return _pieces;
    }

    private SKTextBlob Glyphs(FontRun run, TextSpan look, float baseline)
    {
        using var font = new SKFont(run.Typeface, FontSize, skewX: look.Italic ? -0.2f : 0)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Embolden = Fonts.Bundled.NeedsThickening(run),
        };
        var drop = baseline - run.Line.YCoord - run.Line.BaseLine;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs.AsSpan(), font, [.. run.GlyphPositions.Select(at => new SKPoint(at.X, at.Y + drop))]);
        return builder.Build()!;
    }
}
