/*
 * Plays through the settings screen in a test game and checks what the player sees, what is sent
 * to the backend and what the app keeps. A case first prepares faults or configuration on the
 * shared game field, then starts the game, often through OpenSettings, and acts through Player.
 * Faults stay in force until Heal, and Hold keeps matching requests pending until its using block
 * ends, so the order of these calls decides which request is hit. The outcome is read from visible
 * texts, recorded requests and the game's state.
 */
namespace Tandrel.Tests.Journeys;

public sealed class SettingsTests : IAsyncLifetime
{
    /// <summary>
    /// Part of the address of the request that carries a profile change; the same text serves to
    /// count, fail and hold these requests.
    /// </summary>
    private const string Update = "updateuserdata";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the faults,
    /// requests or profile of another.
    /// </summary>
    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Fact]
    public async Task Name_avatar_and_language_change_for_good_and_the_cards_follow()
    {
        await OpenSettings();
        await Player.ChangeName("Ada");
        await Player.ChangeAvatar("owl");
        await Player.ChangeLanguage("Zh");
        await Player.Sees("设置");
        await Player.ChangeLanguage("De");
        await Player.Sees("Einstellungen");
        await Player.LeaveSettings();
        await Player.Sees("Such dir eine Routine");

        // The restart drops what was only in memory, so the values below must have been kept. Of
        // the two languages chosen, the later one has to win.
        await _game.Restart();
        await _game.Shows<HandView>();
        var state = _game.State;
        Assert.Equal(("Ada", "Preconfigured/Avatars/owl.png", "De"), (state.UserName, state.PlayerAvatarPath, state.Language));
    }

    /// <summary>
    /// The missions are opened in English before the change, so that their texts are already loaded
    /// and a language change has to replace them rather than load them for the first time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_new_language_reaches_everything_that_the_backend_words(bool refreshFails)
    {
        await _game.StartAsPlayer();
        await Player.ArriveAtHand();
        await Player.OpenMissions();
        await Player.Sees("A grateful team");
        await Player.Tap("Container/menu_hand");
        await Player.OpenSettings();

        // The fault hits the fetch and not the change itself: the new language gets through, and
        // it is the refresh after it that leads to the reconnect view.
        if (refreshFails)
            _game.Network.Fail("/fetch");
        await Player.ChangeLanguage("De");
        if (refreshFails)
        {
            await _game.Shows<ReconnectView>();
            _game.Network.Heal();
            await Player.Tap("ReconnectButton");
        }
        await Player.Sees("Einstellungen");
        await Player.LeaveSettings();

        await Player.OpenMissions();
        await Player.Sees("Ein dankbares Team");
        await Player.OpenTab(1);
        await Player.Sees("Fragestunde");
        await Player.OpenRanking();
        await Player.Sees("Leuchttürme");
        await Player.OpenTimeline();
        await Player.Sees("Ist jetzt dabei");

        // A backend may go by the language that the fetch names rather than by the one it stores.
        Assert.EndsWith("&language=De", _game.Network.Sent("/fetch")[^1].Url.Query);
    }

    [Fact]
    public async Task Looking_around_and_a_name_that_is_too_short_send_nothing()
    {
        await OpenSettings();
        // Assert.False over an "or" demands that neither of the two buttons can be tapped.
        Assert.False(Player.CanTap("ResetChallengeButton") || Player.CanTap("EffectsPreviewButton"));
        await Player.Tap("NameInput");
        // English is already the language in use, so choosing it is no change and must not cause a
        // request.
        await Player.ChangeLanguage("En");
        await Player.Tap("AvatarButton");
        await Player.Aim("CloseAvatarsButton");
        await Player.PressBack();
        await Player.Tap("LanguageDropdown");
        await Player.Sees("Choose a language");
        await Player.PressBack();
        await Player.Sees("Settings");

        // Measured as the backend keeps it, or the backend would refuse it and the change would be sent again forever.
        foreach (var name in new[] { "Al", "     ", " \u202EAl\u202C " })
        {
            // The third name has six characters as typed, but two once the spaces and the
            // invisible direction marks are gone. Five spaces shrink to nothing in the same way.
            await Player.ChangeName(name);
            await Player.Sees(_game.Text("user_creation_invalid_username_title"));
            await Player.Tap("CenterConfirmButton");
            // The refused name must not linger on the screen: the former one is back once the
            // message is confirmed.
            await Player.Sees("Night Owl");
        }

        // Checked once for all the steps above, from the tapped input to the last refused name.
        Assert.Empty(_game.Network.Sent(Update));

        // Seven characters come down to three, which is just long enough.
        await Player.ChangeName("  Ada\u202E ");
        await Player.Sees("Ada");
        // The screen may show the name before the request is out, so the request is waited for
        // before its body is read.
        await _game.Until(() => _game.Network.Sent(Update).Count == 1);
        // A space or direction mark left behind the name would be part of the body's end and break
        // this match.
        Assert.EndsWith("&userName=Ada", _game.Network.Sent(Update)[0].Body);
    }

    /// <summary>
    /// Covers both places where a name is entered, the settings and the form for joining. The
    /// joining case starts without a player, since that form comes before there is one.
    /// </summary>
    [Theory]
    [InlineData("creativity", false, "so that your team knows who you are")]
    [InlineData("balance", false, "Choose one with at least three characters.")]
    [InlineData("balance", true, "Choose one with at least three characters.")]
    public async Task A_name_that_is_too_short_is_explained_with_a_team_only_in_a_team_challenge(
        string code, bool isJoining, string explanation)
    {
        if (isJoining)
        {
            await _game.Start();
            await Player.OpenCodeInput();
            await Player.PickDemoDeck(code);
            await Player.Fill("NameInput", "Al");
            await Player.Tap("JoinButton");
        }
        else
        {
            await OpenSettings(code);
            await Player.ChangeName("Al");
        }

        await Player.Sees(explanation);
        // Holds in both directions: "creativity" must show the word somewhere, and with "balance"
        // no visible text may contain it. The comparison is case-sensitive.
        Assert.Equal(code == "creativity", Player.VisibleTexts.Any(text => text.Contains("team", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("name", false)]
    [InlineData("avatar", true)]
    [InlineData("language", false)]
    [InlineData("language", true)]
    public async Task A_change_that_failed_is_shown_and_sent_once_the_connection_is_back(string change, bool quitsInBetween)
    {
        await OpenSettings();
        // Only the profile change fails; other requests, such as those of a restart, still get
        // through.
        _game.Network.Fail(Update, NetworkFault.Status500);
        await (change switch
        {
            "name" => Player.ChangeName("Ada"),
            "avatar" => Player.ChangeAvatar("owl"),
            _ => Player.ChangeLanguage("De"),
        });

        // A retry while the backend still fails leaves the player waiting for the connection.
        await _game.Shows<ReconnectView>();
        await Player.Tap("ReconnectButton");
        // The second request proves that the retry went out, and the vanished overlay that its
        // failure has arrived. Without this wait the next assertion could pass on the view left
        // from the first failure.
        await _game.Until(() => _game.Network.Sent(Update).Count > 1 && !UILoadingOverlay.Instance.IsShown);
        Assert.IsType<ReconnectView>(_game.CurrentView);

        _game.Network.Heal();
        // With a restart, the change is sent only if it outlived the app; without one, the retry
        // button has to send it.
        if (quitsInBetween)
        {
            await _game.Restart();
            await Player.OpenSettings();
        }
        else
        {
            await Player.Tap("ReconnectButton");
        }

        await _game.Shows<ConfigurationView>();
        await Player.Sees(change == "language" ? "Einstellungen" : "Settings");
        await Player.Sees(change == "name" ? "Ada" : "Night Owl");
        // Asks the backend itself, so that the backend's copy and the app's copy are compared
        // separately with the same expectation. The two fields that were not changed must keep
        // their old values.
        var user = (await _game.Self.Fetch()).User!;
        var expected = change switch
        {
            "name" => ("Ada", Teammate.Avatar, "En"),
            "avatar" => ("Night Owl", "Preconfigured/Avatars/owl.png", "En"),
            _ => ("Night Owl", Teammate.Avatar, "De"),
        };
        Assert.Equal(expected, (user.UserName, user.PlayerAvatarPath, user.Language));
        Assert.Equal(expected, _game.Do(() => (_game.State.UserName, _game.State.PlayerAvatarPath, _game.State.Language)));
        // A change of language must also reach the cards already in the hand, not just the labels
        // of the screen.
        if (change == "language")
            Assert.Contains(_game.State.HandState, card => card.LocalizedCard.Title == "Sag Danke");
    }

    [Fact]
    public async Task A_slow_change_is_overtaken_neither_by_the_next_one_nor_by_a_refresh()
    {
        await OpenSettings();
        // Counted beforehand, because the start has its own fetches and only additional ones
        // matter below.
        var fetches = _game.Network.Sent("/fetch").Count;
        // While "Ada" is on its way, "Grace" has to wait: one request may be out. Pausing and
        // resuming gives the app an occasion to refresh, but a fetch now could bring back the old
        // name, so the count of fetches must not rise.
        using (_game.Network.Hold(Update))
        {
            await Player.ChangeName("Ada");
            await Player.ChangeName("Grace");
            await Player.LeaveSettings();
            _game.Runtime.SetPaused(true);
            _game.Runtime.SetPaused(false);
            await _game.Pass(1);
            Assert.Equal((1, fetches), (_game.Network.Sent(Update).Count, _game.Network.Sent("/fetch").Count));
        }

        await Player.WaitForHand();
        await new Invariants(_game).ProfileIs("Grace", Teammate.Avatar);
    }

    [Fact]
    public async Task Avatars_that_were_missing_at_the_start_are_fetched_when_the_settings_open()
    {
        // The fault covers the start and is lifted before the settings open, so "owl" can be there
        // only if opening them asks for the avatars again.
        _game.Network.Fail("?prefix=");
        await _game.StartAsPlayer();
        await _game.Shows<HandView>();
        _game.Network.Heal();

        await Player.OpenSettings();
        await Player.ChangeAvatar("owl");

        Assert.EndsWith("/owl.png", _game.State.PlayerAvatarPath);
    }

    [Fact]
    public async Task Avatars_that_failed_stand_in_until_the_chooser_opens_again()
    {
        // Fails the image files alone; null lets a request pass. The chooser therefore still gets
        // its entries, but no pictures for them.
        _game.Network.Fail(request => request.Url.AbsolutePath.EndsWith(".png", StringComparison.Ordinal)
            ? NetworkFault.ConnectionRefused
            : null);
        await OpenSettings();
        await Player.Tap("AvatarButton");
        var entries = Scene.FindAll<AvatarChooser>()[0].Object.GetAllBelow<AvatarData>();
        // Guards the assertion on the entries below, which would also pass on an empty list.
        Assert.True(entries.Count > 10);
        await _game.Pass(1);
        Assert.All(entries, entry => Assert.Same(StandIns.Avatar, entry.Object.Get<Image>().Sprite));
        // Exactly one entry is marked as the current choice, even while the pictures are missing.
        Assert.Single(entries, entry => entry.Object.Child<Image>("Mark").Enabled);

        _game.Network.Heal();
        // The chooser has to close and open again, as it is the opening that asks for the missing
        // pictures. The entries found earlier are reused for the check.
        await Player.Tap("CloseAvatarsButton");
        await _game.Pass(1);
        await Player.Tap("AvatarButton");
        await _game.Until(() => entries.TrueForAll(entry => entry.Object.Get<Image>().Texture is not null), what: "the avatars");

        await Player.Tap("Avatars/Viewport/Content/owl");
        var portrait = Scene.FindAll<ConfigurationView>()[0].Object.GetBelow<AvatarPortrait>().Object.Child<Image>("Picture");
        await _game.Until(() => portrait.Texture is not null, what: "the portrait");
    }

    [Fact]
    public async Task A_player_is_deleted_only_after_confirming()
    {
        await OpenSettings();
        var identity = GameStateModel.UserGuid;
        await Player.Tap("DeletePlayerButton");
        await Player.Tap("CancelButton");
        await Player.Tap("DeletePlayerButton");
        await Player.Sees("Delete your profile?");
        // Enter must close this question without deleting: the settings stay, and no removal has
        // been sent when it is asked again.
        await Player.PressKey(Key.Enter);
        await Player.NoLongerSees("Delete your profile?");
        await _game.Pass(1);
        Assert.IsType<ConfigurationView>(_game.CurrentView);
        await Player.Tap("DeletePlayerButton");
        Assert.Empty(_game.Network.Sent("removeuserdata"));
        Assert.Equal(Palette.Danger, _game.Do(() => PopUp.Instance.Object.Child<Image>("Window/Buttons/RightConfirmButton").Color));

        await Player.Tap("RightConfirmButton");

        await Player.Aim("NewGameButton");
        Assert.Single(_game.Network.Sent("removeuserdata"));
        // A new identity shows that the app let go of the deleted player and did not merely change
        // the screen.
        Assert.NotEqual(identity, GameStateModel.UserGuid);
    }

    [Fact]
    public async Task A_deletion_that_failed_is_asked_for_again_by_the_retry()
    {
        await OpenSettings();
        var identity = GameStateModel.UserGuid;
        _game.Network.Fail("removeuserdata", NetworkFault.Status500);
        await Player.Tap("DeletePlayerButton");
        await Player.Tap("RightConfirmButton");
        await _game.Shows<ReconnectView>();

        _game.Network.Heal();
        await Player.Tap("ReconnectButton");

        await Player.Aim("NewGameButton");
        // One request that failed and one from the retry.
        Assert.Equal(2, _game.Network.Sent("removeuserdata").Count);
        Assert.NotEqual(identity, GameStateModel.UserGuid);
    }

    /// <summary>
    /// With AnswerLost the backend has deleted the player though the app never heard of it, so the
    /// next start clears the mood and the identity. With Status500 nothing was deleted, and both
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(NetworkFault.AnswerLost, 0)]
    [InlineData(NetworkFault.Status500, 1)]
    public async Task An_unanswered_deletion_is_finished_later_if_the_backend_did_it(NetworkFault fault, int moodsLeft)
    {
        await OpenSettings();
        var identity = GameStateModel.UserGuid;
        // A logged mood serves as the trace that tells whether the player's data on the device was
        // wiped.
        MoodCalendarController.Instance.AddLoggedMood(1, 2, 3);
        _game.Network.Fail("removeuserdata", fault);
        await Player.Tap("DeletePlayerButton");
        await Player.Tap("RightConfirmButton");
        await _game.Shows<ReconnectView>();

        await _game.Restart();
        // Either screen may end the start, depending on the fault, so the wait accepts both and
        // the assertions decide.
        await _game.Until(() => _game.CurrentView is HandView || Player.CanTap("NewGameButton"));

        Assert.Equal(moodsLeft, MoodCalendarController.Instance.LoggedMoods.Count);
        Assert.Equal(moodsLeft > 0, identity == GameStateModel.UserGuid);
    }

    [Fact]
    public async Task The_back_key_does_not_lead_from_the_log_in_to_a_deleted_players_hand()
    {
        await OpenSettings();
        _game.Network.Fail("removeuserdata", NetworkFault.AnswerLost);
        await Player.Tap("DeletePlayerButton");
        await Player.Tap("RightConfirmButton");

        // Holding this answer keeps the app on the welcome view long enough to press back there.
        // Once it is released, the log in must appear and not the hand.
        using (_game.Network.Hold("user_exists"))
        {
            await Player.Tap("ReconnectButton");
            await _game.Shows<WelcomeView>();
            await Player.PressBack();
        }

        await Player.Aim("NewGameButton");
    }

    [Fact]
    public async Task A_debug_build_opens_the_effects_preview_and_comes_back()
    {
        // The debug flag and the configuration are set before OpenSettings, because that starts
        // the game.
        _game.Platform.IsDebugBuild = true;
        _game.Configure("""{ "LanguageConfig": { "disableLanguageSelection": true } }""");
        await OpenSettings();
        Assert.False(Player.CanSee("Language"));

        await Player.Tap("EffectsPreviewButton");
        await _game.Until(() => Scene.Find<EffectsPreview>() is not null);
        await Player.PressBack();

        // Back leads from the preview to the hand, not to the settings it was opened from.
        await _game.Shows<HandView>();
    }

    /// <summary>
    /// Starts the game as well, so faults and configuration meant for the start must be in place
    /// before the call.
    /// </summary>
    private async Task OpenSettings(string code = "creativity")
    {
        await _game.StartAsPlayer(code);
        await _game.Shows<HandView>();
        await Player.OpenSettings();
    }
}
