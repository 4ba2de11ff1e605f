/*
 * Shows the played cards of the current challenge and keeps the totals and the hand in step with
 * the filters. SetUpCardListsByLevel groups the cards by level, FilterCards picks from those
 * groups and refreshes the totals and empty states, and PopulateCardHand loads the result into the
 * hand. Activate runs them in that order, since each needs what the one before it has set. Leaving
 * can be delayed, because an open filter panel is closed first.
 */
namespace Views;

/// <summary>The played cards in a hand to leaf through, with their totals and a filter by superpower and level.</summary>
public sealed partial class CardListView : BaseView
{
    /// <summary>The filter option, and the key of the card list, that stands for everything.</summary>
    private const int All = -1;

    /// <summary>
    /// Keyed by the level's position, with All for the cards of the levels together.
    /// </summary>
    private readonly Dictionary<int, List<CardState>> _cardsPerLevel = [];
    private CardsListCardHand _cardHand = null!;
    private Label _singsAmountLabel = null!;
    private Label _cardsAmountLabel = null!;
    private SceneObject _nothingPlayed = null!;
    private SceneObject _nothingMatches = null!;
    private List<CardState> _filteredCards = [];

    public override void Init()
    {
        _filterButton.Clicked += ToggleFilterPanel;
        _cardHand.Init();
        FollowTextsOnceSuperpowersAreKnown().Forget();
    }

    public override void Activate()
    {
        base.Activate();
        PopulateFilters();
        var gameData = TandrelContext.GameDataStorage.GameData;
        _spFilterOptionIndex = gameData.SuperpowerFilterPreselectionIndex;
        // The preselection counts for one visit, so it is reset as soon as it has been read.
        gameData.SuperpowerFilterPreselectionIndex = All;
        // It is on the chips' scale already: 3 lights chip 3, while All, which is -1, becomes chip
        // 0.
        Light(_spFilters, Math.Max(0, _spFilterOptionIndex));

        SetUpCardListsByLevel();
        FilterCards();
        PopulateCardHand();
        _cardHand.Activate(_cardHand.RetrieveStoredTopCardIndex());
    }

    public override void Deactivate() => CloseFilterPanelAndLeave().Forget();

    /// <summary>An open filter panel is closed first, as a press beside it closes it.</summary>
    public override void OnBackKey()
    {
        if (IsFilterPanelOpen)
            MoveFilterPanel(TransitionState.HIDE).Forget();
        else
            base.OnBackKey();
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        _cardHand.Deactivate();
        _cardsPerLevel.Clear();
        _filteredCards.Clear();
    }

    public void SetUpCardListsByLevel()
    {
        _cardsPerLevel.Clear();
        foreach (var (position, level) in Levels.Index())
        {
            // Added inside the loop, the entry for All exists only when there is a level; without
            // one the dictionary stays empty and FilterCards returns early.
            _cardsPerLevel.TryAdd(All, []);
            _cardsPerLevel[position] = level.PlayedCards;
            _cardsPerLevel[All].AddRange(_cardsPerLevel[position]);
        }
    }

    public void FilterCards()
    {
        if (_cardsPerLevel.Count == 0)
            return;

        _filteredCards = _cardsPerLevel.GetValueOrDefault(_lvlFilterOptionIndex) ?? [];
        if (ChosenSuperpower is { } superpower)
            _filteredCards = _filteredCards.FindAll(card => card.Card.SuperpowerId == superpower.SuperPowerNumber);
        RefreshFilteredInformation();
    }

    public void RefreshFilteredInformation()
    {
        _singsAmountLabel.Text = Amounts.Sings(_filteredCards.Sum(card => card.Card.Sings));
        _cardsAmountLabel.Text = Amounts.Cards(_filteredCards.Count);
        _selectionLabel.Text = DescribeSelection();
        _nothingPlayed.Active = _cardsPerLevel.GetValueOrDefault(All) is null or [];
        // The two empty states exclude each other: this one needs played cards that the filters
        // have all left out.
        _nothingMatches.Active = _filteredCards.Count == 0 && !_nothingPlayed.Active;
    }

    public void PopulateCardHand()
    {
        _cardHand.Reset();
        _cardHand.LoadCards(_filteredCards);
    }

    private async Task CloseFilterPanelAndLeave()
    {
        // Has to be read before MoveFilterPanel, which starts to hide the panel.
        var isOpen = _filterScreen.IsTypeMoveAndFullyVisible();
        var closing = MoveFilterPanel(TransitionState.HIDE);
        if (isOpen)
        {
            screenTransition.DisplayGroup.Interactable = false;
            await closing;
            // The screen may have become current again while the panel closed, and then it stays.
            if (IsCurrent)
                return;
        }

        base.Deactivate();
    }
}
