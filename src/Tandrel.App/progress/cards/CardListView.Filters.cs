/*
 * Builds the filter chips and turns a press on one into a new selection of cards. PopulateFilters
 * makes a chip for each superpower and level; a press lights its chip, stores an index and calls
 * OnFilterChanged, which filters the cards, refills the hand and hides the panel. The stored
 * indexes differ: a superpower is kept as its position plus 1, a level as its position, and both
 * use All for no filter. MoveFilterPanel moves the panel and fades the scrim together, so the
 * panel is opened and closed through it.
 */
namespace Views;

// The filter panel and its chips. Chip 0 of each kind stands for "all".
public sealed partial class CardListView
{
    private const string AllKey = "cardlist_filterscreen_all_button";

    /// <summary>Long enough to see the chosen chip light up before the panel goes.</summary>
    private const float ChoiceShownSeconds = 0.1f;

    private Button _filterButton = null!;
    private ScreenTransitionController _filterScreen = null!;
    private DisplayGroup _scrim = null!;
    private Tween? _scrimFade;
    private Label _selectionLabel = null!;
    private SceneObject spFiltersParent = null!;
    private SceneObject lvlFiltersParent = null!;

    /// <summary>The superpower's position in the store's list plus 1, which is its chip's.</summary>
    private int _spFilterOptionIndex = All;

    /// <summary>The level's position in the challenge's list.</summary>
    private int _lvlFilterOptionIndex = All;

    private List<FilterBehaviour> _spFilters = [];
    private List<FilterBehaviour> _lvlFilters = [];
    private readonly Func<SceneObject> _spFilterTemplate = () => Widgets.FilterChip("SuperpowerFilter", IconKind.Circle);
    private readonly Func<SceneObject> _lvlFilterTemplate = () => Widgets.FilterChip("LevelFilter");
    private bool _filtersPopuplated;
    private int? _challengeOfFilters;

    private static List<LevelModel> Levels => GameStateModel.ChallengeModel?.Levels ?? [];

    /// <summary>
    /// All gives index -2, which ElementAtOrDefault answers with null, meaning no filter; a stored
    /// 3 gives the superpower at position 2.
    /// </summary>
    private SuperpowerModel? ChosenSuperpower => GameStateModel.Superpowers.ElementAtOrDefault(_spFilterOptionIndex - 1);

    public void PopulateFilters()
    {
        // A newcomer can go back from one challenge and join another, with other levels.
        if (_filtersPopuplated && _challengeOfFilters == GameStateModel.ChallengeModel?.Id)
            return;

        (_filtersPopuplated, _challengeOfFilters) = (true, GameStateModel.ChallengeModel?.Id);
        _spFilters = KeepOnlyAllChip(spFiltersParent);
        _lvlFilters = KeepOnlyAllChip(lvlFiltersParent);

        SetUpNamed(_spFilters[0], () => OnSPFilterPressed(All), AllKey, Color.Black);
        foreach (var (position, superpower) in GameStateModel.Superpowers.Index())
        {
            var chip = AddChip(_spFilterTemplate, spFiltersParent, _spFilters);
            SetUpNamed(chip, () => OnSPFilterPressed(position), superpower.Name, Utility.ConvertFromHex(superpower.PrimaryColor));
        }

        SetUpNamed(_lvlFilters[0], () => OnLVLFilterPressed(All), AllKey, Color.Black);
        foreach (var position in Enumerable.Range(0, Levels.Count))
        {
            var chip = AddChip(_lvlFilterTemplate, lvlFiltersParent, _lvlFilters);
            chip.Setup(() => OnLVLFilterPressed(position), LevelName(position), Color.Black);
        }

        // A position chosen in the previous challenge could mean another level here, or none, so
        // the level filter goes back to all.
        _lvlFilterOptionIndex = All;
        Light(_lvlFilters, 0);
        FitFilterPanel();
    }

    /// <summary>
    /// Position 2 lights chip 3 and stores 3; All, which is -1, lights chip 0 and is stored as it
    /// is.
    /// </summary>
    public void OnSPFilterPressed(int spIndex)
    {
        Light(_spFilters, spIndex + 1);
        _spFilterOptionIndex = spIndex == All ? All : spIndex + 1;
        OnFilterChanged().Forget();
    }

    /// <summary>
    /// Position 2 lights chip 3 but is stored as 2, the key under which _cardsPerLevel holds that
    /// level's cards.
    /// </summary>
    public void OnLVLFilterPressed(int lvlIndex)
    {
        Light(_lvlFilters, lvlIndex + 1);
        _lvlFilterOptionIndex = lvlIndex;
        OnFilterChanged().Forget();
    }

    private static string LevelName(int position) => $"{position + 1}. Level";

    private static List<FilterBehaviour> KeepOnlyAllChip(SceneObject parent)
    {
        // The chip at index 0 comes from the layout and survives; the loop can end only because
        // DestroyNow takes a child out of Children at once.
        while (parent.Children.Count > 1)
            parent.Children[^1].DestroyNow();
        // The surviving chip is set up again on a rebuild, so its earlier click action is taken
        // off first.
        parent.Children[0].Get<Button>().RemoveClickActions();
        return parent.GetAllBelow<FilterBehaviour>(includeInactive: true);
    }

    private static FilterBehaviour AddChip(Func<SceneObject> template, SceneObject parent, List<FilterBehaviour> chips)
    {
        template().As(out FilterBehaviour chip).SetParent(parent);
        chips.Add(chip);
        return chip;
    }

    /// <summary>The chips outlast a change of language, so their names have to follow it by themselves.</summary>
    private static void SetUpNamed(FilterBehaviour chip, Action onClick, string nameKey, Color color)
    {
        chip.Setup(onClick, Translation.Of(nameKey), color);
        chip.Object.Child<TextLocalization>("Name").LocalizationKey = nameKey;
    }

    private static void Light(List<FilterBehaviour> chips, int chosen)
    {
        foreach (var (position, chip) in chips.Index())
            chip.SetToggleState(position == chosen);
    }

    private async Task FollowTextsOnceSuperpowersAreKnown()
    {
        // Chips built without superpowers would be kept by the guard in PopulateFilters, so the
        // subscription waits until there are some.
        await Wait.Until(() => GameStateModel.Superpowers.Count > 0);
        TandrelContext.LocalizationManager.LocalizationLoaded += PopulateFilters;
    }

    private async Task OnFilterChanged()
    {
        FilterCards();
        PopulateCardHand();
        // The last top card belonged to another selection, so the hand opens in its middle: 7
        // cards give index 3, an empty selection gives 0.
        _cardHand.Activate(_filteredCards.Count / 2);
        await Wait.Seconds(ChoiceShownSeconds);
        await MoveFilterPanel(TransitionState.HIDE);
    }

    /// <summary>The panel is out or on its way out; the scrim catches the pointer for exactly that long.</summary>
    private bool IsFilterPanelOpen => _scrim.BlocksPointer;

    private void ToggleFilterPanel() =>
        MoveFilterPanel(_filterScreen.IsTypeMoveAndFullyVisible() ? TransitionState.HIDE : TransitionState.SHOW).Forget();

    private Task<bool> MoveFilterPanel(TransitionState state)
    {
        // Set before anything moves, so IsFilterPanelOpen tells where the panel is heading rather
        // than where it is.
        _scrim.BlocksPointer = state == TransitionState.SHOW;
        // A fade still running would go on writing the scrim's alpha against the new one.
        _scrimFade?.Kill();
        _scrimFade = _scrim.FadeTo(_scrim.BlocksPointer ? 1 : 0, Timings.LargeExpand);
        return _filterScreen.DoTransition(state);
    }

    private string DescribeSelection()
    {
        var superpower = Translation.Of(ChosenSuperpower?.Name ?? "cardlist_all_superpowers");
        var level = _lvlFilterOptionIndex == All ? Translation.Of("cardlist_all_levels") : LevelName(_lvlFilterOptionIndex);
        return $"{superpower} · {level}";
    }
}
