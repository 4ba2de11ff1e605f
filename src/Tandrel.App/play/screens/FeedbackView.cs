/*
 * Names the kinds of feedback and hands the back key to the return button, so that both act alike.
 */
namespace Views;

/// <summary>Asks a card's feedback question.</summary>
public sealed partial class FeedbackView : BaseView
{
    public enum FeedbackTypes
    {
        NONE = 0,
        BUTTONS_CHOICE = 1,
        OPEN_ANSWER = 2,
        NUMBERLINE_ANSWER = 3,
    }

    public override bool IsBackTarget => false;

    public override void OnBackKey() => ReturnButton.Instance.Press();
}
