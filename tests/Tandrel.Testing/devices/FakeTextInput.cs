namespace Tandrel.Testing;

public sealed class FakeTextInput : ITextInput
{
    public string Clipboard { get; set; } = "";

    /// <summary>Where the input method was told the caret is; null while nothing is being typed into.</summary>
    public Rect? Caret { get; private set; }

    public void StartTyping(Rect caret) => Caret = caret;

    public void StopTyping() => Caret = null;
}
