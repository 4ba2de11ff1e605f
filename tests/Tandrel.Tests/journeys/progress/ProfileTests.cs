/*
 * Plays through the profile, its card piles, the card list and the list's filter as a player
 * would, each test in a TestGame of its own. StartOnProfile is the common way in: it enrols a
 * player, plays cards, lets time go by and then walks the started game to the profile. From there
 * a test acts through game.Player and compares visible texts or the list's own fields. List and
 * ListedTitles search the scene again at each read, so they need a started game. The test about
 * joining two challenges takes its own route, because it has to enter codes.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>Finding played cards again, in the piles and in the card list.</summary>
public class ProfileTests
{
    private const int Curiosity = 1;
    private const int Courage = 2;

    /// <summary>
    /// Inactive objects are included so that the list can be reached while its view is closed, as
    /// the test of the unseen marks needs before its first visit. The index throws if the scene
    /// holds no list.
    /// </summary>
    private static CardsListCardHand List => Scene.FindAll<CardsListCardHand>(includeInactive: true)[0];
    private static IEnumerable<string> ListedTitles => List.Cards.Select(card => card.LocalizedCard.Title);

    [Fact]
    public async Task The_profile_sums_up_the_played_cards_and_then_stands_still()
    {
        await using var game = new TestGame();
        // 30 hours lie past the first full day, which is why "Day 2" is expected below.
        await StartOnProfile(game, cardsPlayed: 4, joinedHoursAgo: 30);

        await game.Player.Sees("4 cards");
        await game.Player.Sees("60 sings");
        await game.Player.Sees("Day 2");
        // Each string holds a pile's active layers, its card count and its sings. One card shows
        // TopCard alone, two add MiddleCard, and none shows EmptyCard. The rows add up to the
        // totals above: 1 + 0 + 1 + 2 = 4 cards and 15 + 0 + 15 + 30 = 60 sings.
        Assert.Equal(
            ["TopCard 1 15", "EmptyCard 0 0", "TopCard 1 15", "MiddleCard TopCard 2 30"],
            Scene.FindAll<CardPile>().Select(pile => string.Join(' ', [
                .. pile.Object.Child("CardsContainer").Children.Where(layer => layer.Active).Select(layer => layer.Name),
                pile.Object.Child<Label>("AmountPlayedCardsNumber").Text,
                pile.Object.Child<Label>("AmountSingsNumber").Text])));

        // Time passes first so that opening animations can end. After one rendered frame, whose
        // result is thrown away, ten more must leave nothing to draw, or some part of the view is
        // still moving.
        await game.Pass(2);
        game.Render().Dispose();
        await game.Pass(10);
        Assert.False(game.Runtime.NeedsDraw);
        Assert.NotEqual(TimeSpan.Zero, game.Runtime.IdleTime);
    }

    [Fact]
    public async Task A_pile_opens_its_cards_and_only_the_level_filter_outlasts_the_visit()
    {
        await using var game = new TestGame();
        var player = await StartOnProfile(game, cardsPlayed: 6);

        await player.OpenPile(Curiosity);
        Assert.Equal(["Ask why", "Fresh eyes"], ListedTitles);
        await player.Sees("35 sings");

        await player.FilterByLevel(2);
        Assert.Equal(["Fresh eyes"], ListedTitles);
        Assert.Contains("1 card", player.VisibleTexts);
        await player.Sees("Curiosity · 2. Level");

        // The pile had set the superpower to Curiosity. The next visit lists "Speak up" beside
        // "Fresh eyes", so that filter is gone while level 2 still holds.
        await player.Tap("ReturnButton");
        await player.OpenCardList();
        Assert.Equal(["Speak up", "Fresh eyes"], ListedTitles);

        await player.FilterByLevel(1);
        Assert.Equal("One thing only", List.CurrentTopCard?.LocalizedCard.Title);

        // Level 1 is still chosen here, and the two filters work together: no card played in that
        // level is a Courage card.
        await player.FilterBySuperpower(Courage);
        await player.Sees("No matching cards");
        await player.Sees("0 sings");
    }

    [Fact]
    public async Task Forty_cards_are_browsed_by_tap_drag_and_fling_but_not_through_the_filter_panel()
    {
        await using var game = new TestGame();
        var player = await StartOnProfile(game, cardsPlayed: 40);
        await player.OpenCardList();
        // The null lifts the level filter, so that the whole 40 are counted. The fan opens on the
        // middle card, 40 / 2 = 20.
        await player.FilterByLevel(null);
        Assert.Equal((40, 20), (List.Cards.Count, List.GetTopCardIndex()));

        await player.TapAt(new Vector2(1000, 900));
        await game.Pass(1);
        // The tap right of the middle moves on by one, and the new index is read from the
        // preferences to show that it is stored as well.
        Assert.Equal(21, Preferences.GetInt(PrefKeys.TopCardIndex));

        // Dragging to the right goes back one card, from 21 to 20.
        await player.Drag(new Vector2(400, 900), new Vector2(900, 900));
        await game.Pass(1);
        Assert.Equal(20, List.GetTopCardIndex());

        // The finger itself moves the fan by one card.
        await player.FlingCardList(screenWidthsPerSecond: 3);
        // Counting from 20, one step comes from the finger and three from the fling: 20 + 1 + 3 =
        // 24.
        Assert.Equal(24, List.GetTopCardIndex());

        await player.OpenFilter();
        // With the panel open, this tap at the right edge closes the panel and must not reach the
        // fan, which would otherwise move on to 25.
        await player.TapAt(new Vector2(1060, 900));
        await game.Pass(1);
        Assert.Equal(24, List.GetTopCardIndex());
        Assert.False(player.CanTap("Superpowers/All"));
    }

    [Fact]
    public async Task Leaving_an_empty_list_with_the_filter_open_closes_it_for_the_next_visit()
    {
        await using var game = new TestGame();
        var player = await StartOnProfile(game, cardsPlayed: 0);
        await player.OpenCardList();
        await player.Sees("No cards yet");

        await player.OpenFilter();
        await player.Tap("ReturnButton");
        await player.OpenCardList();

        await player.Sees("No cards yet");
        // The panel was left open on the way out, so finding its button out of reach shows that
        // the new visit began with it closed.
        Assert.False(player.CanTap("Superpowers/All"));
        await player.FilterBySuperpower(Courage);
        await player.Sees("Courage · All levels");
    }

    [Fact]
    public async Task Escape_closes_an_open_filter_panel_before_it_leaves_the_list()
    {
        await using var game = new TestGame();
        var player = await StartOnProfile(game, cardsPlayed: 2);
        await player.OpenCardList();
        await player.OpenFilter();
        await player.Aim("Superpowers/All");

        // The first press is used up by the panel and the view stays. The second one, after a
        // fling on the freed list, leads back to the profile.
        await player.PressBack();
        await game.Pass(1);
        Assert.IsType<CardListView>(game.CurrentView);
        Assert.False(player.CanTap("Superpowers/All"));
        await player.FlingCardList(1);

        await player.PressBack();
        await game.Shows<ProfileView>();
    }

    [Fact]
    public async Task The_list_keeps_the_hands_unseen_marks_and_shows_a_card_that_counts_as_dealt()
    {
        await using var game = new TestGame();
        var player = await StartOnProfile(game, cardsPlayed: 2);
        var unseen = game.State.HandState[^1].Id;
        game.Do(() => List.AddUnseenCardId(unseen));
        // A card already played is made the dealt one too. Both titles must still be listed, so
        // being dealt does not take a card out of the list.
        game.State.DealtCard = game.State.ChallengeModel!.Levels[0].PlayedCards[0];

        await player.OpenCardList();

        Assert.Equal(["Ask why", "Say thanks"], ListedTitles);
        // Opening the list fills it with played cards, yet the id added beforehand for a card in
        // the hand has to survive.
        Assert.Contains(unseen, List.UnseenCardIds);
    }

    [Fact]
    public async Task The_filter_offers_the_levels_of_the_challenge_that_was_joined_last()
    {
        await using var game = new TestGame();
        var player = game.Player;
        await game.Start();
        await player.OpenCodeInput();
        await player.EnterCode("creativity");
        await game.Shows<UserCreationView>();
        await game.Pass(1);
        // Going back from the user creation drops the first code before a profile exists, so the
        // second code is the one the player really joins with. A filter still built from the first
        // would show the wrong levels.
        await player.PressBack();
        await player.EnterCode("resilience");
        await player.CreateProfile("Night Owl");
        await player.ArriveAtHand();

        await player.OpenProfile();
        await player.OpenCardList();
        await player.OpenFilter();

        await player.Sees("4. Level");
        Assert.False(player.CanSee("5. Level"));
    }

    /// <summary>
    /// The order matters: the cards are played and the clock is moved before the game starts, so
    /// the game meets them as past events. Moving the clock after the plays ages these along with
    /// the joining. With cardsPlayed 0 the loop is skipped and the list stays empty.
    /// </summary>
    private static async Task<Player> StartOnProfile(TestGame game, int cardsPlayed, double joinedHoursAgo = 0)
    {
        var self = await game.Enrol();
        for (var i = 0; i < cardsPlayed; i++)
            await self.PlayCard();
        game.Clock.Advance(TimeSpan.FromHours(joinedHoursAgo));

        await game.Start();
        await game.Player.ArriveAtHand();
        await game.Player.OpenProfile();
        return game.Player;
    }
}
