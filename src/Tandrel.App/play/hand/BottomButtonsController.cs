/*
 * Shows, hides and handles the three buttons that act on the hand's top card or leave the detail
 * view. Init must run before a press or a state change can be handled, since it fetches the hand
 * view and subscribes to it, to the fan and to the buttons. A state change fades the buttons in,
 * the start of the fan's return fades them out, and a press is acted on only while the hand view
 * takes input.
 */
namespace _Scripts.UIControllers;

/// <summary>The buttons under the hand in its detail view: discard, play and back.</summary>
public sealed partial class BottomButtonsController(CardHandWithDetailView cardHand) : BaseBehaviour, IAppComponent
{
    private const float FadeSeconds = 0.175f;

    private readonly CardHandWithDetailView _cardHand = cardHand;
    private HandView _handView = null!;

    public void Init()
    {
        _handView = TandrelAppContext.Instance.Views.GetView<HandView>();
        _discardButton.Clicked += OnDiscardTopCardPressed;
        _playTopCardButton.Clicked += OnPlayCardPressed;
        _backToDefaultViewButton.Clicked += OnBackToDefaultButtonPressed;
        _cardHand.ReturnToDefaultViewStartedActivate += OnDefaultViewStartedActivate;
        _handView.HandStateChanged += OnHandStateChanged;
    }

    public void HideAll() =>
        _discardButton.Object.Active = _playTopCardButton.Object.Active = _backToDefaultViewButton.Object.Active = false;

    /// <summary>
    /// Each state but DEFAULT_VIEW fades the buttons in, transitions included. A return therefore
    /// has to set its state before it raises the event that fades them out, as the fan does.
    /// </summary>
    public void OnHandStateChanged(HandView.HandState handState)
    {
        if (handState == HandView.HandState.DEFAULT_VIEW)
            return;

        // Without a top card, or with one that has no back side, the play button stays as it is.
        if (_cardHand.CurrentTopCard?.LocalizedCard.BackSideContent is not null)
            _playTopCardButton.FadeIn(FadeSeconds);
        _backToDefaultViewButton.FadeIn(FadeSeconds);
        _discardButton.FadeIn(FadeSeconds);
    }

    public void OnDefaultViewStartedActivate()
    {
        _discardButton.FadeOut(FadeSeconds);
        _playTopCardButton.FadeOut(FadeSeconds);
        _backToDefaultViewButton.FadeOut(FadeSeconds);
    }

    public void OnPlayCardPressed()
    {
        if (!_handView.TakesInput || _cardHand.CurrentTopCard is not { inFlip: false } card)
            return;

        _playTopCardButton.FadeOut(0);
        _cardHand.PlayCard(card);
    }

    public void OnDiscardTopCardPressed()
    {
        if (!_handView.TakesInput || _cardHand.CurrentTopCard is not { } card)
            return;

        // The message carries no card, so the hand view is given the card first.
        _handView.SetAsideForDiscard(card);
        TandrelAppContext.Instance.Object.Send<IDiscardPressedMessageTarget>(target => target.OnDiscardPressed());
    }

    public void OnBackToDefaultButtonPressed()
    {
        if (_handView.TakesInput)
            _cardHand.ReturnToDefaultView(cardHasBeenDeleted: false, drawDealtCard: true);
    }
}
