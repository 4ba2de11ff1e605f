/*
 * Turns taps and drags on the fan's cards into scrolling, changes of view and plays. By
 * CurrentDragState a drag either scrolls the fan or carries one card freely; the carried card is
 * marked IsInFlight, so that the layout of the others leaves its position alone. On release it is
 * played if it is high enough in the detail view, and otherwise flies back into the fan. The
 * handlers rely on a touched card being set.
 */
namespace _Scripts.Game.Common.Components.Cards;

public sealed partial class CardHandWithDetailView
{
    /// <summary>Screen heights per second.</summary>
    private const float swipeThreshold = 1;

    /// <summary>The share of the screen's height from which a drop plays the card.</summary>
    private const float PlayLine = 0.8f;

    private const float FlightHomeSeconds = 0.22f;

    /// <summary>Where in the world the freely dragged card is. It stays with the finger while the view changes.</summary>
    private Vector2 _heldAt;

    private Vector2 _tempDeltaVector;
    private Tween? _flightHome;

    public event Action CardStartDrag = () => { };
    public event Action CardStopDrag = () => { };

    private CardHandItem TouchedCard => _touchedCardHandItem!;

    public void MoveCardFreely(CardHandItem cardHandItem, float deltaX, float deltaY)
    {
        // Screen distances become world distances here; CheckCardOverDropArea divides by the same
        // factor to go back.
        _tempDeltaVector = new Vector2(deltaX, deltaY) * MasterCanvas.Instance.ScaleFactor;
        _heldAt += _tempDeltaVector;
        cardHandItem.Transform.Position = _heldAt;
        // Asked with every movement, so a request refused because the fan is still scrolling is
        // simply made again by the next one.
        ChangeView(
            toDetail: _heldAt.Y > _goToDetailViewAnchor.Position.Y,
            toDefault: _heldAt.Y < _goToDefaultViewAnchor.Position.Y);
    }

    protected override void OnStart() => _tempDeltaVector = Vector2.Zero;

    protected override bool TapOrDragAllowed() =>
        !IsDraggingDisabled && !TopCardIsFlipping && !_drawCardAnimationActive && HandView.TakesInput;

    protected override void HandleTap()
    {
        TouchedCard.Tapped();
        if (TouchedCard == CurrentTopCard)
            ActivateDetailView();
        else
            ScrollToCard(TouchedCard);
    }

    protected override void HandleDragStarted(GestureRecognizer gesture)
    {
        // The end step of the last flight clears IsInFlight. If it ran later, on a card caught
        // again on its way home, it would undo the mark set below.
        _flightHome?.CompleteWithEndSteps();
        TouchedCard.FlipBackQuickly();
        if (CurrentDragState == DragState.MovingFreely)
        {
            (TouchedCard.IsInFlight, _heldAt) = (true, TouchedCard.Transform.Position);

            // The card may have been caught in the middle of a scroll, which the others finish without it.
            TweenToIndex(GetIndexOfCardHandItem(TouchedCard), FlightHomeSeconds, snap: false, checkAndUpdateTopCard: false);
        }

        CardStartDrag();
    }

    protected override void HandleDragActive(GestureRecognizer gesture)
    {
        if (CurrentDragState == DragState.MovingFreely)
        {
            MoveCardFreely(TouchedCard, DragDelta.X, DragDelta.Y);
            HandView.DropArea.HighlightSequencePlay();
        }
        else if (!IsDraggingDisabled)
        {
            // Scrolling is held off during a change of view because the cards' targets were worked
            // out from the scroll position at its start.
            MoveCardInDeck(DragDelta.X);
        }
    }

    protected override void HandleDragEnded(GestureRecognizer gesture)
    {
        CardStopDrag();
        HandView.DropArea.DefaultSequencePlay();
        if (CheckCardOverDropArea(TouchedCard, gesture.Touch.Position.Y))
            return;

        if (CurrentDragState == DragState.MovingFreely)
        {
            var speed = gesture.Touch.Velocity.Y / Screen.Height;
            // A velocity of 2400 on a screen 2000 high is 1.2 heights per second, enough to open
            // the detail view; -2400 closes it, and 1500 does neither.
            ChangeView(toDetail: speed > swipeThreshold, toDefault: speed < -swipeThreshold);
            FlyHome(TouchedCard);
        }

        // A change of view puts every card in its place by itself.
        if (IsDraggingDisabled)
            return;
        SetInteractableStateOfCardsByVisibility();
        if (CurrentDragState == DragState.MovingInDeck)
            Fling(gesture);
        else
            Snap().Forget();
    }

    /// <summary>Plays the card, and says so, if it or the finger is high enough in the detail view.</summary>
    private bool CheckCardOverDropArea(CardHandItem card, float fingerY)
    {
        var canvas = MasterCanvas.Instance;
        // World Y counts from the middle of the screen, the finger's from the bottom. With heights
        // of 2000 and a scale of 1, a card at Y 600 becomes 1600, which just reaches 0.8 * 2000.
        var cardY = (card.Transform.Position.Y + canvas.CachedLayoutTransform.Height / 2) / canvas.ScaleFactor.Y;
        var isHighEnough = Math.Max(cardY, fingerY) >= PlayLine * canvas.Height;
        // PlayCard refuses while sending too, but by then this method would return true and the
        // released card would not fly home.
        if (!isHighEnough || HandView.State != HandView.HandState.DETAILED_VIEW || HandView.IsSending)
            return false;

        PlayCard(card);
        return true;
    }

    private void ChangeView(bool toDetail, bool toDefault)
    {
        if (toDetail && HandView.State == HandView.HandState.DEFAULT_VIEW)
            ActivateDetailView();
        else if (toDefault && HandView.State == HandView.HandState.DETAILED_VIEW)
            ReturnToDefaultView(cardHasBeenDeleted: false, drawDealtCard: true);
    }

    /// <summary>
    /// Runs with each update of a view change. The fan itself moves then and would carry the held
    /// card away from the finger.
    /// </summary>
    private void PinHeldCard()
    {
        if (CurrentDragState == DragState.MovingFreely)
            TouchedCard.Transform.Position = _heldAt;
    }

    /// <summary>
    /// Home is local zero, the middle of the fan, because the start of the drag set the fan
    /// scrolling to this card's index.
    /// </summary>
    private void FlyHome(CardHandItem card) =>
        _flightHome = card.Transform.MoveLocalTo(Vector2.Zero, FlightHomeSeconds).Eased(Curve.OutCubic).OnComplete(() =>
        {
            card.IsInFlight = false;
            if (!IsDraggingDisabled)
                MoveTo(0, _currentXPosition);
        });
}
