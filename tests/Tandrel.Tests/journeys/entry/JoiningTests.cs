/*
 * Walks a new player from the welcome screen to the first hand against a working backend,
 * including the way back, corrected entries and hasty presses. InitializeAsync starts the game
 * before each test, so an answer prepared in a test reaches only requests sent after the start.
 * The tests act through Player and then compare the game state, the current view or the requests
 * the network has recorded. Counting those requests shows what the screen cannot, such as a join
 * sent twice.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>From a new installation to the first hand, with a backend that works.</summary>
public sealed class JoiningTests : IAsyncLifetime
{
    private readonly TestGame _game = new();

    private Player Player => _game.Player;
    private GameStateModel State => _game.State;

    public Task InitializeAsync() => _game.Start();

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Fact]
    public async Task Escape_turns_the_introduction_back_a_page_and_from_the_first_to_the_welcome_screen()
    {
        await Player.Tap("NewGameButton");
        await Player.Tap("OnboardingScreenView/NextButton");
        await Player.Tap("OnboardingScreenView/NextButton");
        await Player.Sees("Win as a team");

        // Two presses of Next led to the third page, so going back shows the second title and then
        // the first. The introduction must stay the current view throughout.
        foreach (var title in new[] { "Earn sings", "Play small cards" })
        {
            await _game.Pass(1);
            await Player.PressBack();
            await Player.Sees(title);
            Assert.IsType<OnboardingScreenView>(_game.CurrentView);
        }

        await _game.Pass(1);
        // On the first page there is nothing left to turn back to, so this press leaves the
        // introduction.
        await Player.PressBack();
        await _game.Shows<WelcomeView>();
        await Player.OpenCodeInput();
        await _game.Shows<CodeInputView>();
    }

    [Fact]
    public async Task Escape_on_the_code_input_goes_where_its_arrow_goes()
    {
        await Player.OpenCodeInput();
        await Player.Sees("Your challenge");
        await _game.Pass(1);

        // The code input was reached through the introduction, so going back ends on its last
        // page, and one Next leads forward again.
        await Player.PressBack();

        await _game.Shows<OnboardingScreenView>();
        await Player.Sees("Win as a team");
        await Player.Tap("OnboardingScreenView/NextButton");
        await _game.Shows<CodeInputView>();
    }

    [Fact]
    public async Task A_newcomer_joins_a_demo_deck_and_is_known_at_the_next_start()
    {
        await Player.OpenCodeInput();
        await Player.PickDemoDeck("resilience");
        await Player.Tap("AvatarButton");
        await Player.Tap("Avatars/Viewport/Content/koala");
        await Player.Tap("TermsLink");
        await Player.Sees("What the server keeps");
        // Going back closes only the terms. The profile is still open beneath, with the koala
        // picked.
        await Player.PressBack();
        // The name contains markup on purpose: it must be stored and come back after the restart
        // exactly as typed.
        await Player.CreateProfile("<b>Owl");
        await Player.ArriveAtHand();

        await _game.Pass(1);
        // The hand is the end of the way back, so the press must change nothing.
        await Player.PressBack();
        Assert.IsType<HandView>(_game.CurrentView);

        await _game.Restart();
        await _game.Shows<HandView>();
        Assert.Equal(
            ("resilience", "<b>Owl", "Preconfigured/Avatars/koala.png", true),
            (State.ChallengeModel?.SystemName, State.UserName, State.PlayerAvatarPath, State.UserAcceptedEULA));
        // The first join reports a sign-up and the restart a login, once each and in this order.
        Assert.Equal(["sign_up_custom", "login_custom"], _game.Analytics.Names);
    }

    [Fact]
    public async Task A_wrong_code_can_be_corrected()
    {
        await Player.OpenCodeInput();
        // "otter" lacks its last letter. The refused text stays in the field, so typing "s" makes
        // it "otters", which is a valid code.
        await Player.EnterCode("otter");
        await Dismiss("input_code_wrong_title");

        await Player.Tap("CodeInput");
        await Player.Type("s");
        await Player.PressKey(Key.Enter);
        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();

        Assert.Equal("otters", State.GetUserTeam()?.Code);
    }

    [Fact]
    public async Task A_typed_code_and_a_demo_deck_replace_each_other()
    {
        await Player.OpenCodeInput();
        await Player.Fill("CodeInput", "otters");
        await Player.Tap("DemoDeckDropdown");
        // Index 2 is the third button below the dropdown, the deck with the code "balance", as the
        // request checked below shows. Buttons are found by position here, so a change in the
        // order of decks breaks this step.
        await Player.Tap(_game.Do(() => Scene.FindAll<Dropdown>()[0].Object.GetAllBelow<Button>()[2].Object));
        await Player.NoLongerSees("otters");
        await Player.Tap("ContinueButton");
        await _game.Shows<UserCreationView>();
        Assert.Single(_game.Network.Sent("teamCode=balance"));

        await Player.Tap("ReturnButton");
        // Now the other way round: typing clears the chosen deck, and the code that goes out is
        // the invitation, which leads to the team selection.
        await Player.Fill("CodeInput", "welcome");
        await Player.Sees("No demo deck chosen");
        await Player.Tap("CodeInputView/ContinueButton");
        await _game.Shows<TeamSelectionView>();
    }

    [Fact]
    public async Task An_older_backend_accepts_a_code_through_its_own_check()
    {
        // An empty answer to the newer request makes the game fall back on the plain
        // code_validation.
        _game.Network.Answer("code_validation_get_orga_name", "");

        await Player.Join("creativity");

        // The query is part of the match, because "code_validation" alone would also count the
        // newer request, whose name begins the same way.
        Assert.Single(_game.Network.Sent("code_validation?challengeCode=creativity"));
    }

    [Fact]
    public async Task Joining_takes_a_name_of_three_characters_and_the_terms()
    {
        await Player.OpenCodeInput();
        await Player.PickDemoDeck("creativity");
        // Two characters are refused for the name. "Joy" has three and passes, so the second press
        // gets as far as the terms, which are checked after the name.
        await Player.Fill("NameInput", "Jo");
        await Player.Tap("JoinButton");
        await Dismiss("user_creation_invalid_username_title");

        await Player.Fill("NameInput", "Joy");
        await Player.Tap("JoinButton");
        await Dismiss("user_creation_terms_not_accepted_title");
        // Both refusals happen in the game, before anything is sent.
        Assert.Empty(_game.Network.Sent("join_challenge"));

        await Player.CreateProfile("Joy");
        await Player.ArriveAtHand();
    }

    [Fact]
    public async Task An_impatient_player_joins_once()
    {
        await Player.OpenCodeInput();
        await Player.PickDemoDeck("creativity");
        await Player.Fill("NameInput", "Night Owl");
        await Player.Tap("TermsToggle");
        // Both places are noted while the buttons are free, since TapAt can then press them again
        // while the join is under way.
        var (join, back) = (await Player.Aim("JoinButton"), await Player.Aim("ReturnButton"));

        // While the join waits for its answer, a second press must not send it again and the
        // return must not leave the screen.
        using (_game.Network.Hold("join_challenge"))
        {
            await Player.TapAt(join);
            await Player.TapAt(join);
            await Player.TapAt(back);
        }
        // One more press right after the answer, when the game is on its way to the hand, must not
        // start another join either.
        await Player.TapAt(join);
        await Player.ArriveAtHand();

        Assert.Single(_game.Network.Sent("join_challenge"));
        Assert.Single(_game.Network.Sent("updateuserdata"));
    }

    [Fact]
    public async Task The_pages_can_be_swiped_on_every_visit_and_only_then()
    {
        // Moving the finger from x 880 to x 200 goes to the next page, and the opposite way goes
        // back one.
        var (left, right) = (new Vector2(200, 1200), new Vector2(880, 1200));
        await Player.Tap("NewGameButton");
        await Player.Aim("NextButton");
        await Player.Swipe(right, left);
        await Player.Sees("Earn sings");

        await Player.Tap("SkipButton");
        await Player.Aim("CodeInput");
        // The same movement on the code input must not turn the page behind it. If it did, the
        // return would show another page than "Earn sings".
        await Player.Swipe(new Vector2(880, 320), new Vector2(200, 320));
        await Player.Tap("ReturnButton");
        await _game.Pass(1);
        Assert.True(Player.CanSee("Earn sings"));

        await Player.Swipe(left, right);
        await Player.Sees("Play small cards");
    }

    /// <summary>
    /// The title is looked up by its key and awaited before the confirm button is pressed, so a
    /// different popup makes the test fail here.
    /// </summary>
    private async Task Dismiss(string titleKey)
    {
        await Player.Sees(_game.Text(titleKey));
        await Player.Tap("CenterConfirmButton");
    }
}
