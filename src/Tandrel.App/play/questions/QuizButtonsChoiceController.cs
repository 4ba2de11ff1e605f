namespace HelperUtils;

/// <summary>The quiz's answer buttons, which leave the judging to their screen and can fly out of it.</summary>
public sealed class QuizButtonsChoiceController : FeedbackButtonsChoiceController
{
    private const float FlyOutX = 1.5f * Screen.Width;

    private int side = -1;

    /// <summary>Carries the index of the chosen answer.</summary>
    public event Action<int>? AnswerSubmitted;

    public VerticalLayoutGroup verticalLayoutGroup { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        verticalLayoutGroup = Object.GetBelow<VerticalLayoutGroup>();
    }

    public override void OnButtonAnswerPressed(Button? button)
    {
        button?.Interactable = false;
        TandrelAppContext.Instance.AudioProvider.Play("click", pitch2525: true);
        if (Array.IndexOf(Buttons, button) is >= 0 and var index)
            AnswerSubmitted?.Invoke(index);
    }

    public void ResetButtonsPositions() => verticalLayoutGroup.Enabled = true;

    /// <summary>Sends the button off the screen: the first to the right, the next to the left, and so on.</summary>
    public Tween TweenButton(Button button, float duration)
    {
        side = -side;
        return button.Transform.MoveXTo(side * FlyOutX, duration).Eased(Curve.InBack);
    }
}
