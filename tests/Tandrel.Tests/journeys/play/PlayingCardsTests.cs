/*
 * Plays cards from the hand, by drag or through the player's steps, and checks the progress shown,
 * the reports sent and the events logged. The tests begin with AtTheHand, except where the player
 * must be enrolled separately to act from outside the game. A plain card is worth 15 here, so the
 * totals on screen show how many plays counted. Faults and content edits come before the start or
 * the play that they should affect.
 */
namespace Tandrel.Tests.Journeys;

public sealed class PlayingCardsTests : HandJourney
{
    [Fact]
    public async Task One_drag_from_the_fan_to_the_drop_area_plays_a_card_and_a_new_one_is_dealt()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        await player.Sees("0 of 60");
        await player.BrowseTo("ask-why");
        var start = player.TopCardPixel;

        await player.Press(start);
        // The body moves the pointer itself, in steps of 30 pixels up and 2 across, until it
        // reaches the height of the drop area.
        for (var pointer = start; pointer.Y < HandSteps.DropPoint.Y;)
        {
            await player.MoveTo(pointer += new Vector2(2, 30));
            // Checked at each step, so a card that lags behind or jumps during the drag fails, not
            // just one that ends in the wrong place.
            AssertNear(pointer, player.TopCardPixel);
        }

        await player.Release();
        await player.Sees("15 of 60");
        await player.Sees(game.Text("hand_view_card_played"));
        await player.WaitForHand();
        // "ask-why" has left the hand and the new card, "fresh-eyes", comes last.
        Assert.Equal(["say-thanks", "one-thing-only", "best-break", "speak-up", "fresh-eyes"], HeldCards);
        Assert.Single(game.Analytics.Names, "play_card");

        await game.Restart();
        // The new card still counts as unseen after a restart, and only bringing it to the top
        // changes that.
        await player.BrowseTo("speak-up");
        Assert.True(player.CanSee(game.Text("card_unseen")));
        await player.BrowseTo("fresh-eyes");
        await player.NoLongerSees(game.Text("card_unseen"));
        // A second restart shows that having seen the card is remembered too.
        await game.Restart();
        await player.WaitForHand();
        Assert.Empty(Hand.UnseenCardIds);
    }

    [Fact]
    public async Task A_card_dropped_short_of_the_area_returns_to_its_place()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        await player.OpenTopCard();
        var home = player.TopCardPixel;

        // Released at 79% of the screen's height, which is just short of the drop area.
        await player.Drag(home, home with { Y = 0.79f * Screen.Height });
        await player.WaitForHand();

        AssertNear(home, player.TopCardPixel);
        Assert.Null(game.State.CardPlayedInfo.CardState);
        // The card goes back to its opened state, not to the fan.
        Assert.True(player.CanSee(game.Text("hand_screen_play_area")));
    }

    [Theory]
    [InlineData("best-break", typeof(QuizView))]
    [InlineData("speak-up", typeof(FeedbackView))]
    [InlineData("one-thing-only", typeof(CardPlayView))]
    public async Task A_card_with_more_to_it_leads_to_its_screen_unreported(string card, Type screen)
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);

        await player.PlayCard(card);

        Assert.IsType(screen, game.CurrentView);
        Assert.Equal(card, game.State.CardPlayedInfo.CardModel.SystemName);
        // The report waits until the quiz, feedback or card screen is done, so opening one must
        // send nothing.
        Assert.Empty(game.Network.Sent(CardReport));
    }

    [Fact]
    public async Task Nothing_else_starts_while_a_card_is_being_played()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        await player.BrowseTo("ask-why");
        await player.OpenTopCard();
        // Located before the play starts, while the buttons can still be found; the last one is a
        // bare spot on the screen.
        Vector2[] others =
            [await player.Aim("DiscardTopCardButton"), await player.Aim("BackToDefaultViewButton"), new(1000, 900)];

        // Holding the report keeps the play unfinished for as long as the other taps and the back
        // key are tried.
        using (game.Network.Hold(CardReport))
        {
            await player.Tap("PlayTopCardButton");
            foreach (var pixel in others)
                await player.TapAt(pixel);
            await player.PressBack();
            await game.Pass(1);
            Assert.Equal(("ask-why", HandView.HandState.DETAILED_VIEW, false), (TopCard, View, PopUp.Instance.IsShown));
        }

        await player.Sees("15 of 60");
        Assert.Single(game.Network.Sent(CardReport));
    }

    [Theory]
    [InlineData(NetworkFault.ConnectionRefused)]
    [InlineData(NetworkFault.HtmlPage)]
    public async Task A_play_that_fails_is_not_counted_and_is_sent_again_by_the_retry(NetworkFault fault)
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        game.Network.Fail(CardReport, fault);

        await player.PlayCard("ask-why");
        await game.Shows<ReconnectView>();
        // The play is logged only when its report succeeds, so two requests end in a single event.
        Assert.DoesNotContain("play_card", game.Analytics.Names);

        game.Network.Heal();
        await player.Tap("ReconnectButton");
        await player.Sees("15 of 60");
        Assert.Equal(2, game.Network.Sent(CardReport).Count);
        Assert.Single(game.Analytics.Names, "play_card");
    }

    [Fact]
    public async Task A_broken_habit_catalogue_keeps_nobody_from_playing()
    {
        await using var game = new TestGame();
        // Set before the game starts, so that the very first request for the habits fails.
        game.Network.Fail("get_all_habits", NetworkFault.Status500);
        var player = await AtTheHand(game);

        await player.PlayCard("ask-why");

        await player.Sees("15 of 60");
        // Proves that the catalogue was asked for; without that the test would pass even if the
        // fault had never been met.
        Assert.NotEmpty(game.Network.Sent("get_all_habits"));
    }

    [Fact]
    public async Task Coming_back_to_an_open_card_shows_the_refreshed_fan()
    {
        await using var game = new TestGame();
        // The same player acting outside the game, which lets the hand change while the game is
        // paused.
        var elsewhere = await game.Enrol();
        await game.Start();
        var player = game.Player;
        await player.OpenTopCard();

        game.Do(() => game.Runtime.SetPaused(true));
        // Has to fall between pausing and resuming, because the return is what makes the game
        // fetch the hand again.
        await elsewhere.PlayCard();
        game.Do(() => game.Runtime.SetPaused(false));

        await player.Sees("15 of 60");
        await player.NoLongerSees(game.Text("hand_screen_play_area"));
        Assert.False(player.CanTap("DiscardTopCardButton"));
        // Shows that the refreshed hand can be played from, taking the total from 15 to 30.
        await player.PlayCard("say-thanks");
        await player.Sees("30 of 60");
    }

    [Fact]
    public async Task A_level_up_shows_the_finished_level_and_the_last_one_completes_the_challenge()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game, "resilience");

        // Two cards of 15 reach this level's goal of 30.
        await player.PlayCard("ask-for-help");
        await player.PlayCard("say-thanks");
        await player.Sees(game.Text("hand_view_level_up_title"));
        await player.Sees("30 of 30");
        await game.Pass(1);
        // During the level-up the usual controls are gone, so nothing but continuing is offered.
        Assert.False(player.CanSee("Missions") || player.CanTap("ConfigButton") || player.CanTap("DiscardTopCardButton"));
        // The event carries the number 2 although the screen still shows the finished level's 30
        // of 30.
        Assert.Equal("2", $"{Assert.Single(game.Analytics.Events, logged => logged.Name == "level_up")["level"]}");

        await player.ContinueAfterLevelUp();
        await player.Sees("0 of 30");
        await player.WaitForHand();
        Assert.Equal(5, Hand.Cards.Count);
        // Two more cards fill the second level, which is the last, so the completion screen
        // follows instead of another level-up.
        await player.PlayCard("rough-draft");
        await player.PlayCard("pass-the-praise");
        await game.Shows<ChallengeCompleteView>();
    }

    [Fact]
    public async Task The_bonus_level_has_its_own_name_and_goal()
    {
        await using var game = new TestGame();
        game.EditContent("challenges.json", challenges =>
        {
            // Keeps only the first level and lowers its goal to 15, so that a single card finishes
            // it and the bonus level comes next.
            var levels = challenges[0]!["levels"]!.AsArray();
            levels.RemoveRange(1, levels.Count - 1);
            levels[0]!["goal"] = 15;
        });
        var player = await AtTheHand(game);

        await player.PlayCard("ask-why");
        await player.Sees("15 of 15");
        await player.ContinueAfterLevelUp();

        await player.Sees("0 of 200");
        await player.Sees(game.Text("hand_view_bonus_level"));
    }
}
