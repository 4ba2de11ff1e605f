namespace Tandrel.Engine;

/// <summary>The system's side of typing: the clipboard and the input method.</summary>
public interface ITextInput
{
    string Clipboard { get; set; }

    /// <summary>Starts delivering typed text, or moves the input method's window to the caret (in screen pixels).</summary>
    void StartTyping(Rect caret);

    void StopTyping();
}
