namespace Views;

/// <summary>Runs the countdown of a card with a time limit.</summary>
public sealed partial class CardPlayView : BaseView
{
    public override bool IsBackTarget => false;

    public override void OnBackKey()
    {
    }
}
