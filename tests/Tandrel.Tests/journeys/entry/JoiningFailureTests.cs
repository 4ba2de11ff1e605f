/*
 * Plays through joining while chosen requests fail, are held back or get prepared answers, and
 * checks that the player keeps what was entered and can go on. A test sets a fault or a hold on
 * the network just before the step that should meet it, then usually heals the network and retries
 * from the reconnect screen. A failed request must lead to that screen without a popup, while a
 * refused code must lead to the popup about a wrong code. Sign-up data in the preferences and a
 * default code in the configuration are read by the game, so StoreSignUp and StartWithDefaultCode
 * put them in place ahead of the start.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Journeys;

/// <summary>Joining while the backend refuses, fails or lacks something.</summary>
public sealed class JoiningFailureTests : IAsyncLifetime
{
    private const string Owl = "Preconfigured/Avatars/owl.png";
    /// <summary>
    /// This answer arrives intact but carries nothing in Item2, so the join is refused by its
    /// content and not by a network fault.
    /// </summary>
    private const string Refusal = """{ "Item1": { "Status": 1 }, "Item2": null }""";

    private readonly TestGame _game = new();

    private Player Player => _game.Player;
    private GameStateModel State => _game.State;

    /// <summary>
    /// Each test starts the game itself, since many need faults, preferences or configuration in
    /// place by then.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    /// <summary>
    /// The code decides which request is hit: "creativity" is checked by code_validation, while the
    /// invitation "welcome" asks for its challenges.
    /// </summary>
    [Theory]
    [InlineData("creativity", "code_validation", NetworkFault.ConnectionRefused)]
    [InlineData("creativity", "code_validation", NetworkFault.HtmlPage)]
    [InlineData("welcome", "challenges_from_invitationcode", NetworkFault.Status500)]
    public async Task A_failed_check_is_not_a_wrong_code(string code, string request, NetworkFault fault)
    {
        await _game.Start();
        await Player.OpenCodeInput();
        // The start has already succeeded here, so the reconnect screen can only come from the
        // check of the code.
        _game.Network.Fail(request, fault);

        await Player.EnterCode(code);

        await Player.Aim("ReconnectButton");
        Assert.False(PopUp.Instance.IsShown);
    }

    /// <summary>
    /// Three requests on the way from the profile to the hand fail in turn, each once with a retry
    /// in the same session and once with a restart of the app.
    /// </summary>
    [Theory]
    [InlineData("join_challenge", NetworkFault.AnswerLost, false)]
    [InlineData("join_challenge", NetworkFault.AnswerLost, true)]
    [InlineData("/fetch", NetworkFault.HtmlPage, false)]
    [InlineData("/fetch", NetworkFault.ConnectionRefused, true)]
    [InlineData("updateuserdata", NetworkFault.Status500, false)]
    [InlineData("updateuserdata", NetworkFault.HtmlPage, true)]
    public async Task The_profile_arrives_once_the_connection_is_back(string request, NetworkFault fault, bool quitsInBetween)
    {
        await OpenProfile();
        await Player.Tap("AvatarButton");
        await Player.Tap("Content/owl");
        _game.Network.Fail(request, fault);
        await Player.CreateProfile("Night Owl");
        await _game.Shows<ReconnectView>();

        _game.Network.Heal();
        // After a restart nobody presses the reconnect button, so the start itself has to finish
        // the interrupted profile.
        await (quitsInBetween ? _game.Restart() : Player.Tap("ReconnectButton"));
        await Player.ArriveAtHand();

        // Counted once the player has arrived. An equal count after another restart shows that a
        // profile the server has taken is not sent again.
        var updates = _game.Network.Sent("updateuserdata").Count;
        await _game.Restart();
        await _game.Shows<HandView>();
        Assert.Equal(("Night Owl", Owl, true), (State.UserName, State.PlayerAvatarPath, State.UserAcceptedEULA));
        Assert.Equal(updates, _game.Network.Sent("updateuserdata").Count);
    }

    /// <summary>
    /// Each row names the step that fails. For "team", the invitation "welcome" is entered, two
    /// steps of the picker choose "otters", and the fault then meets the check sent from the team
    /// selection.
    /// </summary>
    [Theory]
    [InlineData("code", "code_validation", "comets")]
    [InlineData("team", "code_validation", "otters")]
    [InlineData("join", "join_challenge", "comets")]
    public async Task A_retry_keeps_a_newcomer_on_the_step_that_failed(string step, string request, string team)
    {
        await _game.Start();
        await Player.OpenCodeInput();
        // "welcome" leads to the team selection, while "comets" is a team's own code and leads
        // straight to the profile.
        await Player.Fill("CodeInput", step == "team" ? "welcome" : "comets");
        if (step != "code")
            await Player.Tap("CodeInputView/ContinueButton");
        if (step == "team")
            await Player.TurnPicker("Teams", 2);
        if (step == "join")
            await Player.Tap("AvatarButton");
        if (step == "join")
            await Player.Tap("Content/owl");

        // Listening starts only now, because the welcome and introduction screens have been passed
        // on the way here. From the failing step on, neither may appear again.
        var shown = new List<BaseView>();
        _game.Do(() => _game.Context.Views.ViewActivated += shown.Add);
        _game.Network.Fail(request);
        if (step == "join")
            await Player.CreateProfile("Comet");
        else
            await Player.Tap(step == "code" ? "CodeInputView/ContinueButton" : "TeamSelectionView/ContinueButton");

        // The first retry meets the same failure, the second gets through.
        for (var retry = 0; retry < 2; retry++)
        {
            await _game.Shows<ReconnectView>();
            // Failed requests are counted too. Without waiting for a higher count, the reconnect
            // screen still standing from before could be taken for the outcome of the retry.
            var tries = _game.Network.Sent(request).Count;
            if (retry == 1)
                _game.Network.Heal();
            await Player.Tap("ReconnectButton");
            await _game.Until(() => _game.Network.Sent(request).Count > tries, what: "the step's request again");
        }

        // In the "join" case the profile was filled in before the failure, and the retry has to
        // finish it without asking again.
        if (step != "join")
        {
            await _game.Shows<UserCreationView>();
            await Player.CreateProfile("Comet");
        }

        await Player.ArriveAtHand();
        Assert.Equal(("Comet", team), (State.UserName, State.GetUserTeam()?.Code));
        Assert.DoesNotContain(shown, view => view is WelcomeView or OnboardingScreenView);
        // Only the "join" case picked an avatar before the failure, so only there is a particular
        // picture expected.
        if (step == "join")
            Assert.Equal(Owl, State.PlayerAvatarPath);
    }

    [Fact]
    public async Task The_reconnect_screen_stands_in_front_of_the_greeting_which_comes_back_after_the_retry()
    {
        await _game.Start();
        await Player.OpenCodeInput();
        await Player.EnterCode("creativity");
        await Player.CreateProfile("Night Owl");
        await Player.Sees("Welcome aboard!");

        // The player looks away while the network is down, and coming back fetches the game.
        _game.Network.Fail();
        _game.Runtime.SetPaused(true);
        await _game.Frames();
        _game.Runtime.SetPaused(false);

        await _game.Shows<ReconnectView>();
        // The greeting has not been confirmed yet. It must make way for the reconnect screen now
        // and still be there to confirm after the retry.
        await Player.NoLongerSees("Welcome aboard!");
        await Player.Aim("ReconnectButton");
        Assert.False(PopUp.Instance.IsShown);

        _game.Network.Heal();
        await Player.Tap("ReconnectButton");
        await Player.Sees("Welcome aboard!");
        await Player.Tap("CenterConfirmButton");
        await Player.NoLongerSees("Welcome aboard!");
        await _game.Shows<HandView>();
    }

    [Fact]
    public async Task A_stored_code_outlasts_a_failed_check_and_then_joins_by_itself()
    {
        // Stored before the start, which finds the code and checks it without any input from the
        // player.
        StoreSignUp("balance");
        _game.Network.Fail("code_validation");
        await _game.Start();
        await Player.Aim("ReconnectButton");
        Assert.False(PopUp.Instance.IsShown);

        _game.Network.Heal();
        await Player.Tap("ReconnectButton");
        await Player.ArriveAtHand();

        Assert.Equal(
            ("balance", "Night Owl", Owl), (State.ChallengeModel?.SystemName, State.UserName, State.PlayerAvatarPath));
        // All three values are used up by the join. While the check was failing they had to stay,
        // or the retry would have had nothing to join with.
        Assert.False(Preferences.HasKey("ContinueCode") || Preferences.HasKey("UserName") || Preferences.HasKey("AvatarPath"));
    }

    [Fact]
    public async Task A_stored_code_that_is_wrong_is_forgotten()
    {
        // The backend does not accept "retired". Unlike a failed check, this is a final answer, so
        // the stored code goes and the player gets the welcome screen.
        StoreSignUp("retired");
        await _game.Start();

        await Player.Sees(_game.Text("input_code_wrong_title"));
        await Player.Tap("CenterConfirmButton");
        await Player.Aim("NewGameButton");
        Assert.False(Preferences.HasKey("ContinueCode"));
    }

    [Fact]
    public async Task A_refused_join_leads_to_the_code_input()
    {
        StoreSignUp("balance");
        // The code itself passes its check here and only the join is turned down, which must end
        // in the same popup and also forget the code.
        _game.Network.Answer("join_challenge", Refusal);
        await _game.Start();

        await Player.Sees(_game.Text("input_code_wrong_title"));
        await Player.Tap("CenterConfirmButton");
        Assert.False(Preferences.HasKey("ContinueCode"));
        // The text has to match the logged warning letter by letter.
        Assert.Contains("Coult not join challenge INVALID_TEAM_CODE", _game.Log.At(LogLevel.Warning));

        // Healing also takes away the prepared refusal, so the next join reaches the backend.
        _game.Network.Heal();
        await Player.EnterCode("comets");
        await Player.Aim("ReturnButton");
        await Player.CreateProfile("Comet");
        await Player.ArriveAtHand();
        Assert.Equal("Comet", State.UserName);
    }

    /// <summary>Enter in the name field joins while the avatars are still open, and a pick comes as the join ends.</summary>
    [Fact]
    public async Task An_avatar_picked_while_joining_is_not_shown_as_the_player_s()
    {
        await OpenProfile();
        await Player.Tap("TermsToggle");
        // The place of the name field is noted before the avatars open, and TapAt then presses
        // that place while they are open.
        var field = await Player.Aim("UserCreationView/NameInput");
        await Player.Tap("AvatarButton");
        await Player.TapAt(field);
        await Player.Type("Night Owl");
        await Player.PressKey(Key.Enter);
        // One update sent and no loading overlay marks the moment when the join has ended but the
        // hand is not up yet. The pick has to fall exactly there.
        await _game.Until(() => _game.Network.Sent("updateuserdata").Count == 1 && !UILoadingOverlay.Instance.IsShown);
        await Player.Tap("Content/owl");

        await Player.ArriveAtHand();
        // The server's own record is the measure, not a fixed picture: whichever avatar it holds,
        // the game must show the same one.
        var onServer = (await _game.Self.Fetch()).User!.PlayerAvatarPath;
        Assert.Equal(onServer, State.PlayerAvatarPath);
    }

    [Fact]
    public async Task A_store_without_avatars_does_not_stop_the_player()
    {
        // "prefix=" matches the request that lists the avatars. It fails from the start on, so no
        // list is there when the avatars are opened.
        _game.Network.Fail("prefix=");
        await OpenProfile();
        await Player.Tap("AvatarButton");
        await Player.Sees("No pictures right now");
        await Player.Tap("CloseAvatarsButton");

        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();
        // No picture could be picked, yet the player still ends up with an avatar.
        Assert.NotEmpty(State.PlayerAvatarPath);
    }

    [Fact]
    public async Task A_player_without_a_team_standing_reaches_the_hand()
    {
        // A genuine answer is fetched for a teammate with a separate client, outside the game's
        // network. Its TeamStates are emptied, and the game then gets the result for its own
        // fetch. This keeps the rest of the answer in the shape the server really sends.
        var key = (await _game.AddTeammate()).Key;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = _game.Server.Address };
        http.DefaultRequestHeaders.Add("Identity", key.ToString());
        var answer = JsonNode.Parse(await http.GetStringAsync($"api/gamestate/{key}/fetch"))!;
        answer["Item2"]!["TeamStates"] = new JsonArray();
        _game.Network.Answer("/fetch", answer.ToJsonString());
        await _game.Start();

        await Player.Join("creativity");

        Assert.Null(State.TeamStatePlayer);
    }

    [Fact]
    public async Task Avatars_that_were_missing_at_the_start_are_listed_again()
    {
        // The listing fails during the start and works again before the avatars are opened, so
        // finding the owl proves that the game asked a second time.
        _game.Network.Fail("prefix=");
        await _game.Start();
        await Player.OpenCodeInput();
        _game.Network.Heal();

        await Player.PickDemoDeck("creativity");
        await Player.Tap("AvatarButton");
        await Player.Tap("Content/owl");

        Assert.Equal(Owl, State.PlayerAvatarPath);
    }

    [Fact]
    public async Task A_default_code_is_waited_for_and_leaves_no_way_back()
    {
        await StartWithDefaultCode("comets");
        // The hold keeps the check unanswered, so the overlay can be seen while the game waits.
        // Leaving the block lets the check go on.
        using (_game.Network.Hold("code_validation"))
        {
            await Player.OpenCodeInput();
            await _game.Until(() => UILoadingOverlay.Instance.IsShown);
        }

        await Player.Aim("NameInput");
        // The player never saw the code input, so the profile offers no return to it.
        Assert.False(Player.CanTap("ReturnButton"));
        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();
        Assert.Equal("comets", State.GetUserTeam()?.Code);
    }

    [Fact]
    public async Task A_default_code_whose_check_fails_ends_the_wait_and_is_checked_again_after_the_retry()
    {
        await StartWithDefaultCode("comets");
        using (_game.Network.Hold("code_validation"))
        {
            await Player.OpenCodeInput();
            await _game.Until(() => UILoadingOverlay.Instance.IsShown);
            // Set while the check is still held, so the waiting request fails as soon as the block
            // ends. Set earlier, the fault could end the wait before the overlay was seen.
            _game.Network.Fail("code_validation", NetworkFault.HtmlPage);
        }

        await Player.Aim("ReconnectButton");
        Assert.False(PopUp.Instance.IsShown);

        // Listening begins at the reconnect screen, so a welcome screen shown during the start
        // does not count.
        var shown = new List<BaseView>();
        _game.Do(() => _game.Context.Views.ViewActivated += shown.Add);
        _game.Network.Heal();
        await Player.Tap("ReconnectButton");
        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();
        Assert.Equal("comets", State.GetUserTeam()?.Code);
        Assert.DoesNotContain(shown, view => view is WelcomeView);
    }

    [Fact]
    public async Task A_wrong_default_code_leaves_the_player_on_the_pages()
    {
        await StartWithDefaultCode("retired");
        await Player.OpenCodeInput();
        await Player.Sees(_game.Text("input_code_wrong_title"));
        await Player.Tap("CenterConfirmButton");
        await Player.Aim("NextButton");

        // Moving from x 200 to x 880 turns back one page. That the page turns shows that the popup
        // and the wait no longer block the introduction.
        await Player.Swipe(new Vector2(200, 1200), new Vector2(880, 1200));
        await Player.Sees("Earn sings");
    }

    /// <summary>
    /// Stops on the profile screen with a demo deck chosen and nothing joined, so that a test can
    /// set its fault before the join.
    /// </summary>
    private async Task OpenProfile()
    {
        await _game.Start();
        await Player.OpenCodeInput();
        await Player.PickDemoDeck("creativity");
    }

    private Task StartWithDefaultCode(string code)
    {
        // With two dollar signs only the doubled braces insert the code, and the single ones stay
        // part of the JSON. The configuration has to be in place before the start.
        _game.Configure($$"""{ "GeneralConfig": { "useDefaultChallengeCode": true, "defaultChallengeCode": "{{code}}" } }""");
        return _game.Start();
    }

    /// <summary>What a challenge reset leaves behind.</summary>
    private void StoreSignUp(string code) => _game.Do(() =>
    {
        // The code makes the next start join by itself. The name and the avatar stand in for the
        // profile screen, which the player then does not see.
        Preferences.SetString("ContinueCode", code);
        Preferences.SetString("UserName", "Night Owl");
        Preferences.SetString("AvatarPath", Owl);
    });
}
