/*
 * Shows the player's totals and one pile for each superpower. Init starts a wait that creates the
 * piles once the superpowers are known, while Activate collects the played cards and fills labels
 * and piles from them. Either may come first, so SetUpCardPiles compares the counts and creates or
 * removes piles itself when they differ.
 */
namespace Views;

/// <summary>The player's progress so far: the totals, and a pile of played cards for each superpower.</summary>
public sealed partial class ProfileView : BaseView
{
    private readonly List<CardPile> _cardPiles = [];
    private SceneObject _pilesContainer = null!;
    private Label _singsAmountText = null!;
    private Label _cardAmountText = null!;
    private Label _timeDayAmountText = null!;
    private Button _cardlistButton = null!;
    private List<CardState> _cards = [];

    public override void Init()
    {
        base.Init();
        _cardlistButton.Clicked += () => Registry.Activate<CardListView>();
        InitCardPilesOnceKnown().Forget();
    }

    public override void Activate()
    {
        base.Activate();
        // A new list, so Clear in Deactivate empties this copy and leaves the game state's cards
        // alone.
        _cards =
        [
            .. GameStateModel.cardStates
                .Where(card => card.State == (int)CardState.CardPlayState.Played)
                .OrderBy(card => card.PlayedAtLevelNumber),
        ];
        SetUpInfoLabels();
        SetUpCardPiles();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _cards.Clear();
    }

    private async Task InitCardPilesOnceKnown()
    {
        await Wait.Until(() => GameStateModel.Superpowers.Count > 0);
        InitCardPiles();
    }

    /// <summary>
    /// Keeps the piles already in the container and changes only the difference: with 4 present and
    /// 6 wanted it loads two, with 6 present and 4 wanted it destroys the last two. Kept piles go
    /// through Init again as well.
    /// </summary>
    private void InitCardPiles()
    {
        var wanted = GameStateModel.Superpowers.Count;
        _cardPiles.Clear();
        _cardPiles.AddRange(_pilesContainer.GetAllBelow<CardPile>());
        while (_cardPiles.Count < wanted)
            _cardPiles.Add(Utility.LoadTemplate(CardPile.TemplatePath, parent: _pilesContainer).Get<CardPile>());
        while (_cardPiles.Count > wanted)
        {
            _cardPiles[^1].Object.DestroyNow();
            _cardPiles.RemoveAt(_cardPiles.Count - 1);
        }

        foreach (var pile in _cardPiles)
            pile.Init();
    }

    /// <summary>
    /// Days holds whole days only: 30 hours after joining it is 1, which shows as day 2.
    /// </summary>
    private void SetUpInfoLabels()
    {
        // A device whose clock runs behind the backend's is still on the first day.
        var day = Math.Max(0, (Time.UtcNow - GameStateModel.ChallengeJoinedAtDateTime).Days) + 1;
        _cardAmountText.Text = Amounts.Cards(_cards.Count);
        _singsAmountText.Text = Amounts.Sings(GameStateModel.TotalSings.GetTotalUserSings());
        _timeDayAmountText.Text = $"{Translation.Of("global_day")} {day}";
    }

    private void SetUpCardPiles()
    {
        var superpowers = GameStateModel.Superpowers;
        if (_cardPiles.Count != superpowers.Count)
            InitCardPiles();

        // Zip pairs by position and stops at the shorter list, so the counts must have been
        // matched above. A superpower without played cards gets 0 and shows its empty card.
        foreach (var (pile, superpower) in _cardPiles.Zip(superpowers))
        {
            var cards = _cards.FindAll(card => card.Card.SuperpowerId == superpower.SuperPowerNumber);
            pile.Activate(cards.Count, cards.Sum(card => card.Card.Sings), superpower);
        }
    }
}
