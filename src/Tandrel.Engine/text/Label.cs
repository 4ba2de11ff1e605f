using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// Text in a rectangle. It wraps; if it still doesn't fit it shrinks; if that isn't enough it ends in an ellipsis. With a
/// <see cref="SizeFitter"/> the rectangle grows instead. Nothing is shaped until it is measured or seen.
/// </summary>
public sealed class Label : Graphic, IContentSize
{
    private const float ShrinkStep = 0.94f;

    private TextLayout? _layout;
    private Vector2 _laidOutFor;
    private float? _naturalWidth;
    private (float Width, float Height)? _naturalHeight;

    /// <summary>May hold the tags of <see cref="Markup"/>. Null counts as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => SetAndReshape(ref field, value ?? ""); } = "";

    /// <summary>Shows tags as they are written. For everything that a player or a message wrote.</summary>
    public bool IsLiteral { get; set => SetAndReshape(ref field, value); }

    /// <summary>The size when there is room.</summary>
    public float FontSize { get; set => SetAndReshape(ref field, value); } = 44;

    /// <summary>The fraction of <see cref="FontSize"/> that it shrinks to at most.</summary>
    public float MinScale { get; set => SetAndReshape(ref field, value); } = 0.6f;

    public bool IsBold { get; set => SetAndReshape(ref field, value); }
    public int? MaxLines { get; set => SetAndReshape(ref field, value); }

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => SetAndReshape(ref field, value); } = Anchor.Center;

    /// <summary>The text as it reads, without tags.</summary>
    public string PlainText => IsLiteral || !Text.Contains('<') ? Text : string.Concat(Spans().Select(span => span.Text));

    /// <summary>Whether some of the text is cut off even at the smallest size.</summary>
    public bool Overflows => Layout.IsCutOff;

    /// <summary>The size that it has shrunk to, or <see cref="FontSize"/> if there is room.</summary>
    public float FittedFontSize => Layout.FontSize;

    public float PreferredWidth => _naturalWidth ??= Measure(null, static layout => MathF.Ceiling(layout.Width) + 1);

    public float PreferredHeight
    {
        get
        {
            if (_naturalHeight?.Width != Transform.Width)
                _naturalHeight = (Transform.Width, Measure(Transform.Width, static layout => MathF.Ceiling(layout.Height)));
            return _naturalHeight.Value.Height;
        }
    }

    protected internal override SKRect Bounds => SKRect.Inflate(Box, FontSize / 4, FontSize / 2);

    private TextLayout Layout
    {
        get
        {
            if (_layout is null || _laidOutFor != Transform.Size)
            {
                _layout?.Dispose();
                (_layout, _laidOutFor) = (ShrinkToFit(), Transform.Size);
                if (Alignment.X == Anchor.Center.X)
                    _layout.EvenOutLines();
            }

            return _layout;
        }
    }

    /// <summary>The top left corner of the text in drawing space.</summary>
    private Vector2 Origin => new(Box.Left + Layout.Indent, Box.Top + (Box.Height - Layout.Height) * (1 - Alignment.Y));

    /// <summary>The links in the text, each with its place in the label's own space.</summary>
    public IEnumerable<(string Id, Rect Area)> Links() =>
        Layout.Links().Select(
            link => (link.Id, SKRect.Create(link.Box.Location + new SKSize(Origin.X, Origin.Y), link.Box.Size).ToRect()));

    /// <summary>The identifier of the link under the point, if there is one.</summary>
    public string? LinkAt(Vector2 worldPoint) =>
        Links().FirstOrDefault(link => link.Area.Contains(Transform.FromWorld(worldPoint))).Id;

    protected override void DrawShape(Painter painter)
    {
        if (Text.Length > 0)
            Layout.Draw(painter, Origin, Color);
    }

    protected override void OnDestroyed() => Forget();

    private IEnumerable<TextSpan> Spans() =>
        (IsLiteral || !Text.Contains('<') ? [new TextSpan(Text)] : Markup.Parse(Text))
            .Select(span => span with { Bold = span.Bold || IsBold });

    private float Measure(float? width, Func<TextLayout, float> read) =>
        Text.Length == 0 ? 0 : read(new TextLayout(Spans(), FontSize, width, maxLines: MaxLines));

    private TextLayout ShrinkToFit()
    {
        var smallest = FontSize * MinScale;
        for (var size = FontSize; ; size = Math.Max(smallest, size * ShrinkStep))
        {
            // The space above the first line and below the last may stick out.
            var lines = Math.Clamp((int)((Transform.Height / size + 0.2f) / TextLayout.LineSpacing), 1, MaxLines ?? int.MaxValue);
            var layout = new TextLayout(Spans(), size, Transform.Width, Alignment.X, lines);
            if (size <= smallest || !(layout.IsCutOff || layout.SplitsWord))
                return layout;
        }
    }

    private void SetAndReshape<T>(ref T field, T value)
    {
        if (!SetAndRedraw(ref field, value))
            return;
        Forget();
        ObjectIfAttached?.Relayout();
    }

    private void Forget()
    {
        _layout?.Dispose();
        (_layout, _naturalWidth, _naturalHeight) = (null, null, null);
    }
}
