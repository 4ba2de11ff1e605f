namespace Orvex.TandrelApp.Game.Common.Components.Cards;

/// <summary>The card as it appears everywhere: in a hand, or on its own on a screen.</summary>
public sealed class CardHandItem : BaseCard
{
    public const string Template = "CardHandItem";

    private const float _doubleTapThreshold = 1.1f;
    private const float QuickFlipDuration = 0.13f;

    private HandView? _handView;
    private bool _tapOnce;
    private double _lastTapTime;
    private bool _isFlippable;

    /// <summary>The feedback screen's card, which never flips.</summary>
    public bool isFeedbackCard { get; init; }

    public bool IsHidden { get; private set; }

    /// <summary>An animation is carrying it to or from its hand, which leaves it out of the fan meanwhile.</summary>
    public bool IsInFlight { get; set; }

    public DisplayGroup DisplayGroup => Object.Get<DisplayGroup>();

    /// <summary>An empty card, centred in its parent. Give it a card state; scale it for another size.</summary>
    public static SceneObject Build(bool isFeedbackCard = false) =>
        new CardHandItem { isFeedbackCard = isFeedbackCard }.BuildObject(Template);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (CardHand is not null)
            _handView = TandrelAppContext.Instance.Views.GetView<HandView>();
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    /// <summary>When false, a press on the flip control is a press on the card.</summary>
    public void SetFlipControlTakesTouches(bool takesTouches) =>
        flipButton.Object.Get<DisplayGroup>().BlocksPointer = takesTouches;

    /// <summary>One tap of the double tap that flips a card in the detail view.</summary>
    public void Tapped()
    {
        if (CardHand is not { TopCardIsFlipping: false } || _handView?.State != HandView.HandState.DETAILED_VIEW || !_isFlippable)
            return;

        var completesDoubleTap = _tapOnce && Time.Now < _lastTapTime + _doubleTapThreshold;
        _tapOnce = !_tapOnce;
        _lastTapTime = _tapOnce ? Time.Now : 0;
        if (completesDoubleTap)
            DoFlip();
    }

    public void FlipBackQuickly()
    {
        if (!isFront)
            DoFlip(flipToFront: true, null, QuickFlipDuration);
    }

    public void TutorialButtonHandler() => NotificationController.Instance.ShowNotification(
        NotificationController.NotificationType.PopUp, new PopUpNotificationInfo(true, "This is Help", "helping hand"), false);

    protected override void ForgetLastCard()
    {
        base.ForgetLastCard();
        _tapOnce = false;
        _isFlippable = !isFeedbackCard && !string.IsNullOrEmpty(CardState?.LocalizedCard.BackSideContent);
        flipButton.Object.Active = _isFlippable;
    }

    private void SetHidden(bool hidden)
    {
        IsHidden = hidden;
        DisplayGroup.Alpha = hidden ? 0 : 1;
        DisplayGroup.BlocksPointer = !hidden;
    }
}
