/*
 * Turns keys, typed text and input-method compositions into edits of the text buffer. TryHandleKey
 * picks the action; typing, cutting, pasting and deleting end in Insert, which changes the buffer,
 * lays the text out again through Reshape and only then raises events. Caret moves and selecting
 * leave the text alone and finish with ShowCaret.
 */
namespace Tandrel.Engine;

public sealed partial class InputField : IKeyboardHandler
{
    /// <summary>What the input method has written so far. It is shown at the caret but is no part of the text yet.</summary>
    private string _unfinished = "";

    /// <summary>Where a run of Up and Down began, so that a short line on the way doesn't pull the caret left.</summary>
    private float? _column;

    private bool IsComposing => _unfinished.Length > 0;

    bool IKeyboardHandler.TryHandleKey(Key key, KeyModifiers modifiers)
    {
        // While it composes, the keys are the input method's.
        if (IsComposing)
            return true;
        var shortcut = modifiers.HasFlag(KeyModifiers.Shortcut);
        _column = key is Key.Up or Key.Down ? _column : null;
        switch (key)
        {
            case Key.Back:
                Keyboard.Focus = null;
                break;
            case Key.Enter when IsMultiline:
                Insert("\n");
                break;
            case Key.Enter:
                // Focus is given up first because Submitted has to follow EditEnded and
                // Deselected.
                Keyboard.Focus = null;
                Submitted?.Invoke(Text);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the selection is stretched over what is to go, and Insert
                // then removes it. At the edge of the text it stays empty and nothing changes.
                if (!_buffer.HasSelection)
                    _buffer.MoveTo(Destination(key == Key.Delete ? Key.Right : Key.Left, shortcut), selecting: true);
                Insert("");
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End:
                MoveCaret(key, shortcut, selecting: modifiers.HasFlag(KeyModifiers.Shift));
                break;
            case var _ when shortcut:
                RunShortcut(key);
                break;
        }

        return true;
    }

    void IKeyboardHandler.OnText(string text) => Insert(text);

    void IKeyboardHandler.OnCompose(string text)
    {
        // Insert clears _unfinished, so the selection has to go before the new composition is
        // stored.
        if (text.Length > 0 && _buffer.HasSelection)
            Insert("");
        _unfinished = TextBuffer.Clean(text, keepLineBreaks: false);
        Reshape();
    }

    private void RunShortcut(Key key)
    {
        if (key is Key.C or Key.X && _buffer.HasSelection)
            TextInput.Clipboard = _buffer.Selection;
        // The copy above has to come first, as Insert removes the selection. Pasting "a\n" into
        // one line gives "a"; untrimmed, Clean would make it "a" and a space.
        if (key == Key.X)
            Insert("");
        else if (key == Key.V && TextInput.Clipboard is { Length: > 0 } pasted)
            Insert(IsMultiline ? pasted : pasted.Trim('\r', '\n'));
        else if (key == Key.A)
            _buffer.Select(0, Text.Length);
        ShowCaret();
    }

    private void MoveCaret(Key key, bool shortcut, bool selecting)
    {
        // Without Shift, a selection from 2 to 5 collapses to 2 on Left and 5 on Right.
        if (_buffer.HasSelection && !selecting && key is Key.Left or Key.Right)
            _buffer.MoveTo(key == Key.Left ? _buffer.SelectionStart : _buffer.SelectionEnd);
        else
            _buffer.MoveTo(Destination(key, shortcut), selecting);
        ShowCaret();
    }

    private int Destination(Key key, bool shortcut)
    {
        var (index, line) = (_buffer.Caret, Layout.LineHeight);
        // Half a line down, to aim at the middle of lines. With a line height of 20, Up from the
        // second line goes from Y 30 to 10; on the first, 10 is below 20 and the caret goes to the
        // start.
        var place = Layout.CaretAt(index) + new Vector2(0, line / 2);
        return key switch
        {
            Key.Left => shortcut ? _buffer.WordBefore(index) : _buffer.Before(index),
            Key.Right => shortcut ? _buffer.WordAfter(index) : _buffer.After(index),
            Key.Home => shortcut ? 0 : IndexAt(place with { X = 0 }),
            Key.End => shortcut ? Text.Length : IndexAt(place with { X = float.MaxValue }),
            Key.Up => place.Y < line ? 0 : IndexAt(new Vector2(_column ??= place.X, place.Y - line)),
            _ => IsMultiline ? IndexAt(new Vector2(_column ??= place.X, place.Y + line)) : Text.Length,
        };
    }

    private void Insert(string text)
    {
        var before = Text;
        (_unfinished, _column) = ("", null);
        // With a limit of 5, adding "xyz" to "abcd" keeps only "x" and returns false.
        var isWhole = _buffer.Insert(TextBuffer.Clean(text, IsMultiline), MaxLength);
        Reshape();
        if (Text != before)
            ValueChanged?.Invoke(Text);
        if (!isWhole)
            Overflowed?.Invoke();
    }
}
