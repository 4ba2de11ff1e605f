namespace _Scripts.Game.Common.Components.Cards;

public abstract partial class BaseCardHand : IWheelHandler
{
    /// <summary>Cards per screen width per second of a fling.</summary>
    protected const float flipSpeed = 1;

    private const float MaxTimeForTap = 0.2f;
    private const float DragThreshold = 20;

    /// <summary>The card under the finger when the touch began; null when no touch is being followed.</summary>
    protected CardHandItem? _touchedCardHandItem;

    private LongPressRecognizer _dragGestureRecognizer = null!;
    private Vector2 _tempFocusVector;
    private double _draggingStartTime;
    private bool _dragHasStarted;
    private Vector2 _distanceFollowed;
    private float _wheelNotches;

    public enum DragState
    {
        None = 0,

        /// <summary>The top card is dragged on its own.</summary>
        MovingFreely = 1,

        /// <summary>The fan is scrolled.</summary>
        MovingInDeck = 2,
    }

    public DragState CurrentDragState { get; private set; }

    /// <summary>What a drag has to follow now. Its first step includes the way that it took to be recognised.</summary>
    protected Vector2 DragDelta { get; private set; }

    private bool TouchCanBeATap
    {
        get
        {
            var distance = Vector2.Abs(_dragGestureRecognizer.Touch.Distance);
            return !_dragHasStarted && distance.X + distance.Y < 1 && Time.Now - _draggingStartTime <= MaxTimeForTap;
        }
    }

    /// <summary>Each notch of the wheel browses one card further.</summary>
    public bool TryScroll(Vector2 notches)
    {
        if (_touchedCardHandItem is not null || TopCardIsFlipping || !TapOrDragAllowed())
            return true;

        _wheelNotches += notches.X - notches.Y;
        var steps = (int)_wheelNotches;
        _wheelNotches -= steps;
        if (steps != 0)
        {
            var index = (IsScrolling ? _targetIndex : GetTopCardIndex()) + steps;
            FlipTopCardBackIfFlipped(() => TweenToIndex(index, _easeTime, snap: false, checkAndUpdateTopCard: true));
        }

        return true;
    }

    protected abstract bool TapOrDragAllowed();

    protected abstract void HandleTap();

    protected abstract void HandleDragStarted(GestureRecognizer gesture);

    protected abstract void HandleDragActive(GestureRecognizer gesture);

    protected abstract void HandleDragEnded(GestureRecognizer gesture);

    /// <summary>Scrolls on from the top card by as many cards as the finger's speed is worth.</summary>
    protected void Fling(GestureRecognizer gesture)
    {
        var cards = MathF.Round(flipSpeed * gesture.Touch.Velocity.X / Screen.Width);
        TweenToIndex(GetTopCardIndex() - cards, _easeTime, snap: false, checkAndUpdateTopCard: true);
    }

    /// <summary>Brings a card that isn't the top card to the centre, once the top card shows its front.</summary>
    protected void ScrollToCard(CardHandItem card) => FlipTopCardBackIfFlipped(() =>
    {
        RaiseTopCardChanged();
        TweenToIndex(GetIndexOfCardHandItem(card), _easeTime, snap: false, checkAndUpdateTopCard: true);
    });

    // Whatever lies over a card, be it a button or a dialog, keeps the touch for itself.
    private CardHandItem? GetCardHandItemFromPosition(Vector2 screenPosition)
    {
        _tempFocusVector = MainCamera.Current!.ScreenToWorld(screenPosition);
        var card = HitTest.At(_tempFocusVector)?.Find<CardHandItem>();
        return card is { DisplayGroup.Alpha: > 0 } && Cards.Contains(card) ? card : null;
    }

    private void DragStateUpdated(GestureRecognizer gesture)
    {
        if (gesture.State == GestureState.Began)
            BeginTouch(gesture);
        else if (_touchedCardHandItem.Alive() is null)
            ForgetTouch();
        else if (gesture.State == GestureState.Executing)
            MoveTouch(gesture);
        else if (gesture.State == GestureState.Ended)
            EndTouch(gesture);
    }

    private void BeginTouch(GestureRecognizer gesture)
    {
        ForgetTouch();
        if (!TapOrDragAllowed())
            return;

        (_dragHasStarted, _distanceFollowed, _draggingStartTime) = (false, Vector2.Zero, Time.Now);
        _touchedCardHandItem = GetCardHandItemFromPosition(gesture.Touch.Position);
    }

    private void MoveTouch(GestureRecognizer gesture)
    {
        var distance = gesture.Touch.Distance;
        if (CurrentDragState == DragState.None)
            CurrentDragState = Recognise(Vector2.Abs(distance));
        if (CurrentDragState == DragState.None)
            return;

        if (!_dragHasStarted)
        {
            _dragHasStarted = true;
            TweenIndex?.Kill();
            HandleDragStarted(gesture);
        }

        (DragDelta, _distanceFollowed) = (distance - _distanceFollowed, distance);
        HandleDragActive(gesture);
    }

    private DragState Recognise(Vector2 distance) =>
        distance.X > DragThreshold ? DragState.MovingInDeck
        : distance.Y > DragThreshold && _touchedCardHandItem == CurrentTopCard ? DragState.MovingFreely
        : DragState.None;

    private void EndTouch(GestureRecognizer gesture)
    {
        if (TouchCanBeATap)
            HandleTap();
        else
            HandleDragEnded(gesture);
        ForgetTouch();
    }

    protected void ForgetTouch()
    {
        if (CurrentDragState == DragState.MovingInDeck)
            StoreTopCardIndex();
        CurrentDragState = DragState.None;
        _touchedCardHandItem = null;
    }
}
