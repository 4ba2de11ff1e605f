namespace _Scripts.Game.Common.Components.Cards;

// Where the cards lie. All of this runs for every move of the finger, so none of it may allocate.
public abstract partial class BaseCardHand
{
    /// <summary>Seconds for a snap or a fling.</summary>
    protected const float _easeTime = 0.4f;

    private const float NearEnough = 0.1f;

    private readonly List<CardHandItem> _filteredChildrenDepthOne = [];

    /// <summary>The scroll position: the local x of the first card.</summary>
    protected float _currentXPosition;

    private float _targetIndex;

    /// <summary>The latest scroll tween.</summary>
    public Tween? TweenIndex { get; private set; }

    protected bool IsScrolling => TweenIndex is { IsPlaying: true };

    /// <summary>The index of the card nearest the centre.</summary>
    public int GetTopCardIndex() =>
        Cards.Count == 0 ? 0 : Math.Clamp((int)MathF.Round(-_currentXPosition / CurrentOffset.X), 0, Cards.Count - 1);

    public Vector2 GetLocalTargetPositionOfCardTransform(int cardIndex) => PlaceAt(TargetX(cardIndex));

    public Vector3 GetLocalTargetRotationOfCardTransform(int cardIndex) => TiltAt(TargetX(cardIndex));

    public void MoveToIndex(int index)
    {
        MoveTo(-Math.Min(index, Cards.Count - 1) * CurrentOffset.X, 0);
        CheckAndUpdateTopCard();
    }

    public void MoveTo(float delta, float currentPosition)
    {
        var (step, count) = (CurrentOffset.X, Cards.Count);
        _currentXPosition = count == 0 ? 0 : Math.Clamp(delta + currentPosition, step - 2 * step * count, step * count);
        for (var i = count - 1; i >= 0; i--)
        {
            if (Cards[i].IsInFlight)
                continue;
            var x = _currentXPosition + step * i;
            Cards[i].Transform.LocalPosition = PlaceAt(x);
            Cards[i].Transform.LocalRotation = TiltAt(x);
        }

        SortChildren();
    }

    /// <summary>One step of scrolling by the finger.</summary>
    public void MoveCardInDeck(float deltaX)
    {
        FlipTopCardBackIfFlipped();
        CheckAndUpdateTopCard();
        MoveTo(deltaX, _currentXPosition);
    }

    /// <summary>Scrolls to the index, in place of any scroll that is under way.</summary>
    /// <param name="snap">Has no effect.</param>
    public void TweenToIndex(float index, float easeTime, bool snap, bool checkAndUpdateTopCard)
    {
        if (Cards.Count == 0)
            return;

        _targetIndex = Math.Clamp(index, 0, Cards.Count - 1);
        var target = -_targetIndex * CurrentOffset.X;
        var seconds = Math.Abs(_currentXPosition - target) < NearEnough ? 0 : easeTime;
        TweenIndex?.Kill();
        TweenIndex = Tween.Value(_currentXPosition, target, seconds, position =>
        {
            MoveTo(position, 0);
            if (checkAndUpdateTopCard)
                CheckAndUpdateTopCard();
        }).BoundTo(this);
    }

    /// <summary>Scrolls to the nearest card as soon as the top card isn't flipping.</summary>
    public async Task Snap(float? time = null)
    {
        await Wait.Until(() => !TopCardIsFlipping);
        TweenToIndex(GetTopCardIndex(), time ?? _easeTime, snap: false, checkAndUpdateTopCard: true);
    }

    /// <summary>Draws the cards from the outermost to the top card.</summary>
    public void SortChildren()
    {
        var sorted = _filteredChildrenDepthOne;
        sorted.Clear();
        foreach (var card in Cards)
        {
            if (card.IsHidden)
                continue;
            var place = sorted.Count;
            while (place > 0 && DistanceFromCentre(sorted[place - 1]) < DistanceFromCentre(card))
                place--;
            sorted.Insert(place, card);
        }

        for (var i = 0; i < sorted.Count; i++)
            sorted[i].Object.SiblingIndex = i;
        GetCardByIndexOnHand(GetTopCardIndex())?.Object.SiblingIndex = Cards.Count - 1;
        CardsSorted();
    }

    // A card in flight is on its way to the end of the fan, wherever it is just now.
    private static float DistanceFromCentre(CardHandItem card) =>
        card.IsInFlight ? float.MaxValue : Math.Abs(card.Transform.LocalPosition.X);

    private float TargetX(int cardIndex) => CurrentOffset.X * (cardIndex - GetTopCardIndex());

    private Vector2 PlaceAt(float x) => new(x, CurrentOffset.Y * Math.Abs(x) / CurrentOffset.X);

    private Vector3 TiltAt(float x) => new(0, 0, -CurrentAngle * x / CurrentOffset.X);
}
