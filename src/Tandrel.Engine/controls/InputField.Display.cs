using SkiaSharp;

namespace Tandrel.Engine;

// Places in the text run right and down from the label's top left corner.
public sealed partial class InputField : IWheelHandler
{
    private const float BlinkSeconds = 0.53f;

    private readonly TextMarks _marks = new();
    private TextLayout? _layout;
    private Routine? _blinking;
    private Vector2 _scrolled;

    /// <summary>Shows the text. The field sizes it and moves it within its parent, which should have a mask.</summary>
    public required Label TextLabel
    {
        get;
        init
        {
            field = value;
            (value.IsLiteral, value.MinScale, value.Alignment) = (true, 1, Anchor.TopLeft);
            value.Object.At(Anchor.TopLeft).Add(_marks);
        }
    }

    /// <summary>An object that is active exactly while the field is empty.</summary>
    public SceneObject? Placeholder { get; init; }

    /// <summary>Of the caret and, paler, of the selection.</summary>
    public Color CaretColor { get; init; } = Color.Black;

    private Vector2 Room => TextLabel.Object.Parent!.Transform.Size;
    private string ShownText => Text.Insert(_buffer.Caret, _unfinished);
    private TextLayout Layout => _layout ??= new([new(ShownText, TextLabel.IsBold)], TextLabel.FontSize, WrapWidth);
    private float? WrapWidth => IsMultiline ? Room.X - TextMarks.CaretWidth : null;

    /// <summary>From the start of the text to the far corner of a caret at its end.</summary>
    private Vector2 Extent => Layout.CaretAt(int.MaxValue) + new Vector2(TextMarks.CaretWidth, Layout.LineHeight);

    bool IWheelHandler.TryScroll(Vector2 notches)
    {
        if (!IsMultiline || Extent.Y <= Room.Y)
            return false;
        ScrollTo(_scrolled - notches * Layout.LineHeight);
        return true;
    }

    protected internal override void OnResized() => Reshape();

    protected override void OnCreated()
    {
        _marks.Color = CaretColor;
        Reshape();
    }

    private int IndexAt(Vector2 place)
    {
        var index = Layout.IndexAt(IsMultiline ? place : place with { Y = 0 });

        // The end of a wrapped line is also the start of the next, where the caret would be drawn.
        return Layout.CaretAt(index).Y > Math.Max(0, place.Y) ? _buffer.Before(index) : index;
    }

    private void Reshape()
    {
        if (ObjectIfAttached is null)
            return;
        _layout = null;
        TextLabel.Text = ShownText;
        Placeholder?.Active = TextLabel.Text.Length == 0;

        // With room to spare, the label neither wraps a single line nor ends in an ellipsis.
        TextLabel.Transform.Size = WrapWidth is { } width
            ? new Vector2(width, Extent.Y + Layout.LineHeight)
            : Extent + new Vector2(TextLabel.FontSize, 0);
        ShowCaret();
    }

    private void ShowCaret()
    {
        _blinking?.Stop();
        if (!IsFocused || !IsActiveAndEnabled)
        {
            (_marks.Caret, _marks.Selection, _marks.Unfinished) = (null, [], []);
            ScrollTo(Vector2.Zero);
            return;
        }

        var index = _buffer.Caret + _unfinished.Length;
        var (top, size) = (Layout.CaretAt(index), new Vector2(TextMarks.CaretWidth, Layout.LineHeight));
        top.X = Math.Min(top.X, WrapWidth ?? top.X);
        ScrollTo(Vector2.Min(top, Vector2.Max(_scrolled, top + size - Room)));
        _marks.Selection = TextMarks.Boxes(Layout, _buffer.SelectionStart, _buffer.SelectionEnd);
        _marks.Unfinished = TextMarks.Boxes(Layout, _buffer.Caret, index);
        _marks.Caret = null;

        var caret = SKRect.Create(top.X, top.Y, size.X, size.Y);
        if (!_buffer.HasSelection)
            _blinking = StartRoutine(Blink(caret));
        var inWorld = TextLabel.Transform.WorldMatrix.Project(caret).ToRect();
        TextInput.StartTyping(new Rect(Screen.FromWorld(inWorld.Min), inWorld.Size));
    }

    private void ScrollTo(Vector2 wanted)
    {
        var spare = Room - Extent;
        var allowed = Vector2.Max(Vector2.Zero, Vector2.Min(wanted, -spare));
        _scrolled = IsMultiline ? allowed with { X = 0 } : allowed with { Y = -spare.Y / 2 };
        TextLabel.Transform.AnchoredPosition = -_scrolled.FlipY();
    }

    private IEnumerator<Resume> Blink(SKRect caret)
    {
        for (var isLit = true; ; isLit = !isLit)
        {
            _marks.Caret = isLit ? caret : null;
            yield return Resume.After(BlinkSeconds);
        }
    }
}
