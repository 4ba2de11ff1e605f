namespace Views;

/// <summary>Takes a challenge code or an invitation code.</summary>
public sealed partial class CodeInputView : BaseView
{
    public string Code { get; private set; } = "";

    public void SetCodeInputText(string text) => Code = text;
}
