/*
 * Moves the hand between its two views and animates cards that are dealt, played or discarded.
 * HandView.State picks the step and angle of the layout, so a change of view sets the state first,
 * then converts the scroll position, and only then has SpreadCards work out targets. View changes
 * and discards share _sequence, where a new one finishes the old; a dealt card has its own
 * sequence. IsInFlight marks a card whose position belongs to a drag, a deal or a play and not to
 * the layout.
 */
namespace _Scripts.Game.Common.Components.Cards;

/// <summary>The hand screen's fan: small and low in its default view, large in its detail view, where cards are played.</summary>
public sealed partial class CardHandWithDetailView : BaseCardHand
{
    private const float DefaultScale = 0.65f;
    private const float ViewChangeSeconds = 0.3f;
    private const float DealSeconds = 1;
    private const float DiscardSeconds = 1;

    private static readonly Vector2 DealtCardWaitingPlace = new(3000, 0);
    private static readonly Vector2 DealtCardStart = new(-800, 2002);
    private static readonly Vector3 DealtCardStartRotation = new(0, 0, -307);

    private LayoutTransform detailViewAnchor = null!;
    private LayoutTransform defaultViewAnchor = null!;
    private LayoutTransform _goToDetailViewAnchor = null!;
    private LayoutTransform _goToDefaultViewAnchor = null!;
    /// <summary>
    /// Set when the opening ends and cleared when the return ends, so it is still true while the
    /// return runs.
    /// </summary>
    private bool _isDetailViewActive;
    private bool _isInTransitionToDefaultView;
    private bool _isInTransitionToDetailView;
    private bool _drawCardAnimationActive;
    private Sequence? newCardSequence;

    /// <summary>The running change of view, or the fall of a discarded card.</summary>
    private Sequence? _sequence;

    public event Action? DetailViewStartedActivate;
    public event Action? DetailViewFinishedActivate;
    public event Action? ReturnToDefaultViewStartedActivate;
    public event Action? ReturnToDefaultViewFinishedActivate;

    public required Vector2 detailedOffset { get; init; }
    public required Vector2 _defaultOffset { private get; init; }
    public required float _detailedAngle { private get; init; }
    public required float _defaultAngle { private get; init; }

    /// <summary>
    /// The dealt card counts before it is inserted, so the centre is already the one it will have
    /// with it: five cards and a dealt one give 6 / 2 = 3, five alone give 5 / 2 = 2.
    /// </summary>
    public override int CenterCardIndex => (Cards.Count + (DealtCard is null ? 0 : 1)) / 2;
    public override Vector2 CurrentOffset => IsLaidOutInDetail ? detailedOffset : _defaultOffset;
    public override float CurrentAngle => IsLaidOutInDetail ? _detailedAngle : _defaultAngle;
    public bool IsDraggingDisabled => _isInTransitionToDefaultView || _isInTransitionToDetailView;

    /// <summary>Nothing is changing its view, flipping or scrolling, any of which would make it ignore a return.</summary>
    public bool IsAtRest => !IsDraggingDisabled && !TopCardIsFlipping && !IsScrolling;

    protected override float CardScale => DefaultScale;

    /// <summary>
    /// A transition counts as the view it leads to, so targets worked out at its start are those of
    /// its end.
    /// </summary>
    private bool IsLaidOutInDetail =>
        HandView.State is HandView.HandState.DETAILED_VIEW or HandView.HandState.TRANSITION_TO_DETAILED_VIEW;

    public void Activate()
    {
        // The anchors are found by name next to the fan, so the names have to match those that
        // HandView gives them, and the fan needs a parent.
        var anchors = Object.Parent!.Child("Anchors");
        detailViewAnchor = anchors.Child("CardHandDetailViewAnchor").Transform;
        defaultViewAnchor = anchors.Child("CardHandDefaultAnchor").Transform;
        _goToDetailViewAnchor = anchors.Child("GoToDetailViewAnchor").Transform;
        _goToDefaultViewAnchor = anchors.Child("GoToDefaultViewAnchor").Transform;

        Transform.Position = defaultViewAnchor.Position;
        Activate(RetrieveStoredTopCardIndex());
        ReturnToDefaultView(cardHasBeenDeleted: false, drawDealtCard: true);
    }

    public override void Deactivate()
    {
        // This comes first because a scroll position only makes sense with the step of its own view.
        ForgetTouch();
        // With the flags cleared before the sequence is completed, an OnDefaultViewReached that
        // still ran would neither raise its event nor deal a card.
        _isDetailViewActive = _isInTransitionToDefaultView = _isInTransitionToDetailView = _drawCardAnimationActive = false;
        HandView.State = HandView.HandState.DEFAULT_VIEW;
        _sequence?.Complete();
        newCardSequence?.Kill();
        _flightHome?.Kill();
        base.Deactivate();
    }

    public void ActivateDetailView()
    {
        // A refused request is dropped, not kept for later.
        if (HandView.State != HandView.HandState.DEFAULT_VIEW || IsScrolling || !HandView.IsCurrent)
            return;

        HandView.State = HandView.HandState.TRANSITION_TO_DETAILED_VIEW;
        Context.AudioProvider.Play("magnify");
        SetInteractableStateOfCards(false);
        DetailViewStartedActivate?.Invoke();
        _isInTransitionToDetailView = true;
        ViewStackController.Instance.AddView(this);
        Cards.ForEach(card => card.AskAgainForAMissingIllustration());

        // A card still being dealt has to land first. Left in flight, it would get no new target
        // from SpreadCards and go on to its place in the default view.
        newCardSequence?.CompleteWithEndSteps();
        // Keeps the same card in the middle although the step changes: with steps of 250 and 560,
        // a position of 500 is two cards along and becomes 1120, still two cards along. The return
        // does the reverse.
        _currentXPosition = _currentXPosition / _defaultOffset.X * detailedOffset.X;
        SpreadCards(moveSeconds: 0.3f, card => card.ScaleTo(1, 0.25f))
            .Join(Transform.TweenToLayoutTransform(detailViewAnchor, ViewChangeSeconds, OnDetailViewFinishedActivate))
            .OnComplete(() => Snap().Forget());
    }

    /// <param name="cardHasBeenDeleted">The stored top index still counts a card that has left the hand.</param>
    /// <param name="drawDealtCard">Fly the dealt card in afterwards, if there is one.</param>
    public void ReturnToDefaultView(bool cardHasBeenDeleted, bool drawDealtCard)
    {
        // This also turns away calls made in the default view or during a transition, so callers
        // need not check the state.
        if (!_isDetailViewActive || !IsAtRest)
            return;

        ViewStackController.Instance.Leave(this);
        // All that follows waits until the top card shows its front again; the state stays
        // DETAILED_VIEW until then.
        FlipTopCardBackIfFlipped(() =>
        {
            TweenIndex?.Kill();
            HandView.State = HandView.HandState.TRANSITION_TO_DEFAULT_VIEW;
            SetInteractableStateOfCards(false);
            ReturnToDefaultViewStartedActivate?.Invoke();
            _isInTransitionToDefaultView = true;

            _currentXPosition = _currentXPosition / detailedOffset.X * _defaultOffset.X;
            SpreadCards(moveSeconds: 0.25f, card => card.ScaleTo(DefaultScale, 0.2f).Eased(Curve.OutCubic))
                .Join(Transform.TweenToLayoutTransform(defaultViewAnchor, ViewChangeSeconds))
                .OnComplete(() => OnDefaultViewReached(cardHasBeenDeleted, drawDealtCard));
        });
    }

    public void PlayCard(CardHandItem card)
    {
        if (HandView.IsSending)
            return;

        // A scroll or a flight home still running would pull the card back into the fan, and the
        // flight's end step would clear the mark set below.
        TweenIndex?.Kill();
        _flightHome?.Kill();
        card.IsInFlight = true;
        HandView.OnCardPlayed(card);
        Device.Vibrate();
        SetInteractableStateOfCards(false);
    }

    /// <summary>Takes the card out of the hand and lets it fall. The next change of view cuts the fall short.</summary>
    public void DiscardCard(int removalIndex)
    {
        // The card leaves Cards at once, before it has fallen, so counts and layouts no longer
        // include it. A return that follows has to pass cardHasBeenDeleted.
        var card = Cards[removalIndex];
        Cards.RemoveAt(removalIndex);
        // Destroying the card is an end step, which StartSequence also runs when it cuts the fall
        // short, so the object does not linger.
        StartSequence()
            .Join(card.Transform.MoveTo(card.Transform.Position with { Y = -2 * Screen.Height }, DiscardSeconds))
            .Join(card.Transform.ScaleTo(0, DiscardSeconds))
            .OnComplete(card.Object.Destroy);
    }

    protected override void DrawCardWithAnimation()
    {
        if (DealtCard is not { } dealt)
            return;

        // Refuses taps and drags until the card has landed.
        _drawCardAnimationActive = true;
        // The dealt card goes behind the last one: with four cards it gets index 4, and its target
        // is worked out for that index before it is inserted.
        var index = Cards.Count;
        var (place, tilt) = (GetLocalTargetPositionOfCardTransform(index), GetLocalTargetRotationOfCardTransform(index));
        AddUnseenCardId(dealt.Id);
        var card = InsertCard(DealtCardWaitingPlace, dealt, index, PositionType.World);
        card.IsInFlight = true;
        SortChildren();

        (card.Transform.Position, card.Transform.LocalRotation) = (DealtCardStart, DealtCardStartRotation);
        Context.AudioProvider.Play("newcard");
        newCardSequence = new Sequence()
            .Join(card.Transform.MoveLocalTo(place, DealSeconds))
            .Join(card.Transform.RotateTo(tilt, DealSeconds))
            .OnComplete(() => _drawCardAnimationActive = card.IsInFlight = false);

        // In a hand that was empty it is the top card from the start.
        CheckAndUpdateTopCard();
    }

    /// <summary>
    /// Two sequences at once would pull the same cards to different places. The old one's end steps
    /// are run, not skipped, because they finish a change of view or destroy a discarded card.
    /// </summary>
    private Sequence StartSequence()
    {
        _sequence?.CompleteWithEndSteps();
        return _sequence = new Sequence();
    }

    /// <summary>Starts moving every card to its place in the current view. One that is being held stays held.</summary>
    private Sequence SpreadCards(float moveSeconds, Func<LayoutTransform, Tween> scale)
    {
        // The held card is pinned on each update, since the moving fan would otherwise take it
        // along.
        var sequence = StartSequence().OnUpdate(PinHeldCard);
        for (var i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i].Transform;
            sequence.Join(scale(card)).Join(card.RotateTo(GetLocalTargetRotationOfCardTransform(i), ViewChangeSeconds));
            // A card in flight still gets its scale and tilt, but a move would compete with
            // whatever is carrying it.
            if (!Cards[i].IsInFlight)
                sequence.Join(card.MoveLocalTo(GetLocalTargetPositionOfCardTransform(i), moveSeconds));
        }

        SortChildren();
        return sequence;
    }

    private void OnDetailViewFinishedActivate()
    {
        DetailViewFinishedActivate?.Invoke();
        (_isInTransitionToDetailView, _isDetailViewActive) = (false, true);
        GetCardByIndexOnHand(GetTopCardIndex())?.Object.MoveToFront();
        // The flags above are already settled here, so code that reacts to the new state finds
        // dragging enabled.
        HandView.State = HandView.HandState.DETAILED_VIEW;
        SetInteractableStateOfCardsByVisibility();
    }

    private void OnDefaultViewReached(bool cardHasBeenDeleted, bool drawDealtCard)
    {
        // With a card under the finger the fan settles where it is and does not jump to the stored
        // index. Otherwise the index is looked up with the count it was stored for: after a
        // discard from five cards, Cards.Count is 4 and 4 + 1 = 5 is passed.
        if (_touchedCardHandItem is not null)
            Snap().Forget();
        else
            MoveToIndex(RetrieveStoredTopCardIndex(Cards.Count + (cardHasBeenDeleted ? 1 : 0)));
        // The flag is already off if Deactivate came first; then nothing is announced or dealt.
        if (!_isInTransitionToDefaultView)
            return;

        _isDetailViewActive = _isInTransitionToDefaultView = false;
        SetInteractableStateOfCardsByVisibility();
        ReturnToDefaultViewFinishedActivate?.Invoke();
        if (drawDealtCard)
        {
            DrawCardWithAnimation();
            // Cleared only after the drawing, which reads it. Without drawDealtCard it is kept for
            // later.
            Context.GameStateModel.DealtCard = null;
        }
    }
}
