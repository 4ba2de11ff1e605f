using System.Diagnostics.CodeAnalysis;

namespace Tandrel.Engine;

/// <summary>Text that the player edits. It is shown as typed: tags mean nothing here.</summary>
public sealed partial class InputField : Control, IDragHandler
{
    private readonly TextBuffer _buffer = new();

    /// <summary>Raised for every change, whether the player or the app made it.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>It has got the keyboard.</summary>
    public event Action? Selected;

    /// <summary>It has lost the keyboard; raised after <see cref="EditEnded"/>.</summary>
    public event Action? Deselected;

    /// <summary>The player has left the field, in whatever way.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The player has left a one-line field with Enter; raised last.</summary>
    public event Action<string>? Submitted;

    /// <summary>What was typed, pasted or set was longer than <see cref="MaxLength"/> allows, and the rest was left out.</summary>
    /// <remarks>Raised after <see cref="ValueChanged"/>, so that a listener can tell a cut text from the next change.</remarks>
    public event Action? Overflowed;

    public bool IsMultiline { get; init; }

    /// <summary>How long the player can make the text, in UTF-16 units.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    public bool IsFocused { get; private set; }

    [AllowNull]
    public string Text
    {
        get => _buffer.Text;
        set
        {
            var clean = TextBuffer.Clean(value ?? "", IsMultiline);
            var text = TextBuffer.Fit(clean, MaxLength);
            if (text != Text)
            {
                _buffer.Reset(text);
                Reshape();
                ValueChanged?.Invoke(text);
            }

            if (text.Length < clean.Length)
                Overflowed?.Invoke();
        }
    }

    private static ITextInput TextInput => Runtime.Current.Options.Devices.TextInput;

    public override CursorShape CursorAt(Vector2 worldPoint) => Interactable ? CursorShape.Text : CursorShape.Arrow;

    /// <summary>Takes the keyboard, if the player could give it to it.</summary>
    public void Focus()
    {
        if (IsFocused || !Interactable || !IsActiveAndEnabled)
            return;
        Keyboard.Focus = this;
        IsFocused = true;
        ShowCaret();
        Selected?.Invoke();
    }

    void IKeyboardHandler.OnFocusLost()
    {
        (IsFocused, _unfinished) = (false, "");
        TextInput.StopTyping();
        if (IsDestroyed)
            return;
        Reshape();
        EditEnded?.Invoke(Text);
        Deselected?.Invoke();
    }

    bool IDragHandler.TryBeginDrag(PointerEvent pointer) => IsFocused;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!IsFocused || IsComposing)
            return;
        _buffer.MoveTo(IndexAt(pointer), selecting: true);
        ShowCaret();
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnPressed(PointerEvent pointer)
    {
        if (IsComposing)
            return;
        if (pointer.PressCount == 1)
            _buffer.MoveTo(IndexAt(pointer));
        else if (pointer.PressCount == 2)
            _buffer.SelectWordAt(IndexAt(pointer));
        else
            _buffer.Select(0, Text.Length);
        _column = null;
        Focus();
        ShowCaret();
    }

    private int IndexAt(PointerEvent pointer) => IndexAt(TextLabel.Transform.FromWorld(pointer.World).FlipY());
}
