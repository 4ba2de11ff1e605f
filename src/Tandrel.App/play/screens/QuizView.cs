namespace Views;

/// <summary>Asks a card's quiz question.</summary>
public sealed partial class QuizView : BaseView
{
    public override bool IsBackTarget => false;

    public override void OnBackKey() => ReturnButton.Instance.Press();
}
