/*
 * Starts the game for known and unknown players, with and without a network, and checks which
 * screen they reach and what survives. Every test creates its own TestGame, sets faults, answers
 * or a logo file on it, and only then starts it. Failed starts are followed by a retry, mostly
 * after the network has healed. StartWithLogo serves the tests of the logo screen, which also
 * watch how long it stays and what is seen after it.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>Starting the app again, and coming back from a lost connection.</summary>
public sealed class ReturningTests
{
    [Fact]
    public async Task A_returning_player_waits_for_no_avatar()
    {
        await using var game = new TestGame();
        // The hold lasts to the end of the test, so the hand must come up while the list of
        // avatars is still unanswered. It is disposed before the game, in reverse order of
        // declaration.
        using var listing = game.Network.Hold("prefix=");

        await game.StartAsPlayer();

        await game.Shows<HandView>();
    }

    [Fact]
    public async Task An_unknown_installation_loses_its_preferences_but_not_its_habits_and_moods()
    {
        await using var game = new TestGame();
        await game.Start();
        // Waits until the first start has reached the welcome screen, so the values stored next
        // are met only by the second start.
        await game.Player.Aim("NewGameButton");
        game.Do(() =>
        {
            Preferences.SetInt(PrefKeys.TopCardIndex, 3);
            HabitsController.Instance.AddHabit(intensity: 1, habitId: 2);
            MoodCalendarController.Instance.AddLoggedMood(1, 2, 3);
        });

        await game.Restart();
        await game.Player.Aim("NewGameButton");

        // The server does not know this installation, so the leftover preference is cleared, while
        // the one habit and the one mood are kept.
        Assert.False(Preferences.HasKey(PrefKeys.TopCardIndex));
        Assert.Single(game.Do(() => HabitsController.Instance.SelectedHabits));
        Assert.Single(game.Do(() => MoodCalendarController.Instance.LoggedMoods));
    }

    [Fact]
    public async Task A_known_player_without_a_challenge_gets_a_new_game()
    {
        await using var game = new TestGame();
        // The player is known, but the fetch brings no game in Item2. That must lead to the
        // welcome screen and not to an error.
        game.Network.Answer("/fetch", """{ "Item1": { "Status": 1 }, "Item2": null }""");
        await game.StartAsPlayer();

        await game.Player.Tap("NewGameButton");

        await game.Shows<OnboardingScreenView>();
    }

    [Theory]
    [InlineData("", NetworkFault.ConnectionRefused, true)]
    [InlineData("", NetworkFault.HtmlPage, false)]
    [InlineData("user_exists", NetworkFault.HtmlPage, true)]
    [InlineData("/fetch", NetworkFault.Status500, true)]
    public async Task A_start_that_failed_is_made_up_for_by_the_retry(string request, NetworkFault fault, bool isKnown)
    {
        await using var game = new TestGame();
        game.Network.Fail(request, fault);
        await (isKnown ? game.StartAsPlayer() : game.Start());
        // The first retry meets the same fault and must come back to the reconnect screen. Only
        // the second, after the healing, gets through.
        await game.Player.Tap("ReconnectButton");
        await game.Pass(1);

        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");

        await (isKnown ? game.Player.ArriveAtHand() : game.Player.Aim("NewGameButton"));
    }

    /// <summary>
    /// An unreadable version is an answer that makes no sense and has its own title, while a dead
    /// network is shown as a missing connection.
    /// </summary>
    [Theory]
    [InlineData(false, "No connection")]
    [InlineData(true, "Something went wrong")]
    public async Task Enter_on_the_reconnect_screen_tries_again(bool isVersionUnreadable, string title)
    {
        await using var game = new TestGame();
        if (isVersionUnreadable)
            game.Network.Answer("gamestate/version", "<html></html>");
        else
            game.Network.Fail();
        await game.Start();
        await game.Player.Sees(title);
        // The title is the same before and after the failed retry, so only a higher number of
        // requests proves that Enter did anything.
        var sent = game.Network.Requests.Count;
        await game.Player.PressKey(Key.Enter);
        await game.Pass(1);
        await game.Player.Sees(title);
        Assert.True(game.Network.Requests.Count > sent, "The retry sent nothing.");

        game.Network.Heal();
        await game.Player.PressKey(Key.Enter);

        await game.Player.Aim("NewGameButton");
    }

    [Fact]
    public async Task A_retry_after_an_offline_start_still_checks_the_version()
    {
        await using var game = new TestGame();
        // This version is too old for the server, but the offline start cannot find that out. The
        // retry has to check it before letting the player on.
        game.Platform.AppVersion = "0.9.0";
        game.Network.Fail();
        await game.StartAsPlayer();
        await game.Player.Sees("No connection");

        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");

        await game.Player.Sees("Time for an update");
        // Trying again cannot help against an outdated app, so the button must not be within
        // reach.
        Assert.False(game.Player.CanTap("ReconnectButton"));
    }

    [Fact]
    public async Task After_a_retry_the_first_press_of_escape_goes_back()
    {
        await using var game = new TestGame();
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        game.Network.Fail("update_teams");
        // Lets the colour effect run out, with 0.1 to spare, before the menu is used.
        await game.Pass(Timings.LerpColorEffect + 0.1);
        await game.Player.Tap("Container/menu_teams");
        await game.Shows<ReconnectView>();

        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");
        await game.Shows<TeamScoreView>();
        await game.Pass(1);
        // A single press has to be enough. If the retry had left the reconnect screen among the
        // views to go back to, the hand would not show here.
        await game.Player.PressBack();
        await game.Shows<HandView>();
    }

    /// <summary>
    /// With a refused connection the card never reached the server, so the retry returns to the
    /// feedback on it. With a lost answer the card has been played and left the hand, so its screen
    /// would have nothing to show.
    /// </summary>
    [Theory]
    [InlineData(NetworkFault.ConnectionRefused, typeof(FeedbackView))]
    [InlineData(NetworkFault.AnswerLost, typeof(HandView))]
    public async Task A_retry_returns_to_a_card_only_while_it_is_still_in_hand(NetworkFault fault, Type screen)
    {
        await using var game = new TestGame();
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        await game.Player.PlayCard("speak-up");
        game.Network.Fail("card_play", fault);
        await game.Player.AnswerByButton('A');
        await game.Shows<ReconnectView>();

        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");

        await game.Until(() => game.CurrentView is not ReconnectView);
        Assert.IsType(screen, game.CurrentView);
    }

    /// <summary>
    /// The longer side becomes 700 and the other follows in proportion: 200 by 100 is scaled by 3.5
    /// to 700 by 350. Larger pictures shrink and smaller ones grow by the same rule.
    /// </summary>
    [Theory]
    [InlineData(900, 900, 700, 700)]
    [InlineData(200, 100, 700, 350)]
    [InlineData(100, 200, 350, 700)]
    public async Task The_logo_is_fitted_and_gone_within_two_seconds(int width, int height, float shownWidth, float shownHeight)
    {
        await using var game = new TestGame();
        await StartWithLogo(game, Texture.Blank(width, height).EncodePng());
        var logo = Assert.IsType<StartupLogoView>(game.CurrentView).Object.Child<Image>("Logo");

        // The two limits add up to 1.9 seconds, from the start of the fade to the welcome screen.
        await game.Until(() => logo.Alpha == 1, seconds: 0.6);
        Assert.Equal(new Vector2(shownWidth, shownHeight), logo.Transform.Size);
        await game.Until(() => game.CurrentView is WelcomeView, seconds: 1.3);
    }

    [Fact]
    public async Task A_returning_player_goes_from_the_logo_to_the_hand_with_no_welcome_screen_between()
    {
        await using var game = new TestGame();
        await game.Enrol();
        var seen = new HashSet<string>();
        // The texts are gathered before every frame, so a welcome screen that flashes up for only
        // a moment is caught as well.
        game.BeforeFrame += () => seen.UnionWith(game.Player.VisibleTexts);
        // The answer about the player is held for longer than the logo normally stays. The game
        // must wait for it behind the logo instead of moving on to the welcome screen.
        using (game.Network.Hold("user_exists"))
        {
            await StartWithLogo(game, Texture.Blank(300, 300).EncodePng());
            await game.Pass(3);
        }

        await game.Shows<HandView>();
        await game.Pass(1);
        Assert.Contains(seen, text => text.StartsWith("Powered by", StringComparison.Ordinal));
        Assert.DoesNotContain(seen, text => text.StartsWith("Small cards", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_damaged_logo_is_skipped()
    {
        await using var game = new TestGame();

        // The first 60 bytes still hold the PNG signature and header, but the picture data is cut
        // off, so the file looks like an image and cannot be fully decoded.
        await StartWithLogo(game, Texture.Blank(200, 200).EncodePng()[..60]);

        Assert.IsType<WelcomeView>(game.CurrentView);
    }

    /// <summary>
    /// Writes the logo into the game's cache folder before the start, which is when the game looks
    /// for it.
    /// </summary>
    private static Task StartWithLogo(TestGame game, byte[] bytes)
    {
        var cache = Directory.CreateDirectory(Path.Combine(game.DataFolder, "cache"));
        File.WriteAllBytes(Path.Combine(cache.FullName, "StartupLogo.png"), bytes);
        return game.Start();
    }
}
