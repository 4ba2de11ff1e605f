namespace _Scripts.Game.Common.Components.Cards;

/// <summary>A fan of cards that the player scrolls. Its object's pivot is where the top card lies.</summary>
public abstract partial class BaseCardHand : BaseBehaviour
{
    private const float FlipBackDuration = 0.2f;

    public enum PositionType
    {
        World = 0,
        Local = 1,
    }

    public event Action TopCardChanged = () => { };
    public event Action CardsSorted = () => { };

    /// <summary>From left to right.</summary>
    public List<CardHandItem> Cards { get; } = [];

    public CardHandItem? CurrentTopCard { get => field.Alive(); private set; }
    public bool TopCardIsFlipping => CurrentTopCard is { inFlip: true };
    public HandView HandView => field ??= Context.Views.GetView<HandView>();
    public virtual int CenterCardIndex => (int)MathF.Round(Cards.Count * 0.5f);

    /// <summary>From one card of the fan to the next.</summary>
    public abstract Vector2 CurrentOffset { get; }

    /// <summary>The degrees between one card of the fan and the next.</summary>
    public abstract float CurrentAngle { get; }

    protected static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>False for a hand of other cards than those the player holds: it is dealt none and prunes no marks.</summary>
    protected virtual bool HoldsPlayersHand => true;

    /// <summary>The scale at which cards are created.</summary>
    protected virtual float CardScale => 1;

    /// <summary>The card that the backend has dealt and the hand has yet to draw.</summary>
    protected CardState? DealtCard => HoldsPlayersHand ? Context.GameStateModel.DealtCard : null;

    public void Init()
    {
        _dragGestureRecognizer = new LongPressRecognizer { MinimumDuration = 0 };
        _dragGestureRecognizer.StateUpdated += DragStateUpdated;
    }

    protected override void OnFirstFrame() => OnStart();

    protected virtual void OnStart()
    {
    }

    public void Activate(int startIndex)
    {
        Gestures.Add(_dragGestureRecognizer);
        TweenToIndex(startIndex, 0, snap: false, checkAndUpdateTopCard: false);
        CheckAndUpdateTopCard(startIndex);
    }

    public virtual void Deactivate()
    {
        Gestures.Remove(_dragGestureRecognizer);
        Reset();
    }

    /// <summary>Destroys the cards, and leaves alone whatever else has been put between them.</summary>
    public void Reset()
    {
        ForgetTouch();
        TweenIndex?.Kill();
        foreach (var card in Object.GetAllBelow<CardHandItem>(includeInactive: true))
            card.Object.DestroyNow();
        Cards.Clear();
    }

    public void LoadCards(IReadOnlyList<CardState> cardHand)
    {
        // The other hand may have changed the stored list.
        _unseenCardIds = null;

        var held = cardHand.Where(card => card.Id != DealtCard?.Id).ToList();
        for (var i = 0; i < held.Count; i++)
        {
            if (i < Cards.Count)
                Cards[i].CardState = held[i];
            else
                InsertCard(null, held[i], i, PositionType.World);
        }

        if (HoldsPlayersHand)
            RemoveObsoleteUnseenCardIds([.. cardHand.Select(card => card.Id)]);
        MoveToIndex(RetrieveStoredTopCardIndex(cardHand.Count));
        DrawCardWithAnimation();
    }

    public CardHandItem InsertCard(
        Vector2? position, CardState cardState, int? insertionIndex = null, PositionType positionType = PositionType.World)
    {
        var index = insertionIndex ?? GetTopCardIndex();
        var card = CreateCard(position, positionType);
        card.CardState = cardState;
        if (UnseenCardIds.Contains(cardState.Id))
            card.ShowUnseenCardIcon();
        Cards.Insert(Math.Min(index, Cards.Count), card);
        return card;
    }

    public CardHandItem CreateCard(Vector2? position, PositionType positionType)
    {
        var localPosition = position is { } world && positionType == PositionType.World ? Transform.FromWorld(world) : position;
        var name = $"cardHandItem_{Cards.Count}";
        var card = Utility.LoadTemplate(CardHandItem.Template, name, Object, scale: new(CardScale), localPosition: localPosition)
            .Get<CardHandItem>();
        card.SetFlipControlTakesTouches(false);
        return card;
    }

    public CardHandItem? GetCardByIndexOnHand(int index) => index >= 0 && index < Cards.Count ? Cards[index] : null;

    public int GetIndexOfCardHandItem(CardHandItem card) => Cards.IndexOf(card);

    /// <summary>Makes the card at the given index, or else the one nearest the centre, the top card.</summary>
    public void CheckAndUpdateTopCard(int? overwriteIndex = null)
    {
        if (GetCardByIndexOnHand(overwriteIndex ?? GetTopCardIndex()) is not { } card || card == CurrentTopCard)
            return;

        CurrentTopCard?.SetFlipControlTakesTouches(false);
        CurrentTopCard = card;
        card.SetFlipControlTakesTouches(true);
        RaiseTopCardChanged();
        SortChildren();

        // A finger that scrolls mustn't wait for the disk. The index is stored when it lifts.
        if (CurrentDragState != DragState.MovingInDeck)
            StoreTopCardIndex();
        card.FadeOutUnseenCardIcon();
        RemoveUnseenCardId(card.CardState!.Id);
        Context.AudioProvider.Play("scrollcards");
    }

    public void SetInteractableStateOfCards(bool interactable)
    {
        foreach (var card in Cards)
            card.DisplayGroup.BlocksPointer = interactable;
    }

    public void SetInteractableStateOfCardsByVisibility()
    {
        foreach (var card in Cards)
            card.DisplayGroup.BlocksPointer = !card.IsHidden;
    }

    /// <summary>Calls back once the card, by default the top card, shows its front.</summary>
    public void FlipTopCardBackIfFlipped(Action? callback = null, CardHandItem? cardHandItem = null)
    {
        if ((cardHandItem ?? CurrentTopCard) is { isFront: false } card)
            card.DoFlip(flipToFront: true, callback, FlipBackDuration);
        else
            callback?.Invoke();
    }

    protected abstract void DrawCardWithAnimation();

    protected void RaiseTopCardChanged() => TopCardChanged();
}
