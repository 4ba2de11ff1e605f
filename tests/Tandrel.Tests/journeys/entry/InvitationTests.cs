/*
 * Drives the whole game through a TestGame to check how a player gets in with a scanned QR code or
 * a typed invitation code. OpenScanner and OpenInvitation start the game and bring it to the
 * screen under test, so whatever the start or the first request should meet is set up before they
 * are called. The tests that end in a team go through Finish, whose returned code shows which team
 * the choices led to. The others stop at the message or the reconnect button.
 */
using SkiaSharp;

namespace Tandrel.Tests.Journeys;

/// <summary>Joining by a QR code or an invitation.</summary>
public sealed class InvitationTests : IAsyncLifetime
{
    /// <summary>
    /// Both challenges share a title and all the teams share a system name, so only descriptions
    /// and codes tell them apart. The backend refuses "gone", the code in the first challenge. In
    /// the second, one step of the team picker leads from "comets" to "otters".
    /// </summary>
    private const string Namesakes = """
        { "Challenges": [
          { "Title": "Twin", "Description": "The first", "Multiplayer": false, "Teams": [{ "SystemName": "A", "Code": "gone" }] },
          { "Title": "Twin", "Description": "The second", "Multiplayer": true,
            "Teams": [{ "SystemName": "A", "Code": "comets" }, { "SystemName": "A", "Code": "otters" }] }
        ] }
        """;

    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    /// <summary>
    /// The game is not started here, because tests attach cameras, edit content or set answers
    /// first.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Fact]
    public async Task A_player_scans_past_a_foreign_code_and_joins_by_ours()
    {
        var camera = _game.Cameras.Attach(QrPicture.Of("https://example.org/otters"));
        await OpenScanner();
        await _game.Pass(3);
        Assert.IsType<ScanQRCodeView>(_game.CurrentView);

        await Player.PressBack();
        // The camera has to go off when the scanner is left, and only then is the scanner opened a
        // second time.
        await _game.Until(() => !camera.IsOn);
        await Player.Tap("QRCodeButton");
        camera.Picture = QrPicture.Of("tandrel#otters");
        await _game.Shows<CodeInputView>();
        await Player.Tap("CodeInputView/ContinueButton");

        Assert.Equal("otters", await Finish());
        Assert.False(camera.IsOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Without_a_working_camera_the_scanner_says_so(bool isAttached)
    {
        // With false no camera is attached at all, with true there is one that does not work. Both
        // must end in the same message and the same way out.
        if (isAttached)
            _game.Cameras.Attach(SKColors.Gray).IsBroken = true;
        await OpenScanner();

        await Player.Sees("No camera");
        await Player.Tap("Type the code instead");
        await _game.Shows<CodeInputView>();
    }

    [Theory]
    [InlineData("Teams", 2, "Otters", "otters")]
    [InlineData("Challenges", 1, "on your own", "balance")]
    public async Task An_invited_player_picks_a_challenge_and_a_team(string picker, int steps, string shown, string team)
    {
        await OpenInvitation();
        await Player.TurnPicker(picker, steps);
        await Player.Sees(shown);
        await Continue();

        // The choice is still there after a look at the next screen.
        await _game.Shows<UserCreationView>();
        // The picker is not turned again after the return, so the team code at the end is right
        // only if the choice was kept.
        await Player.Tap("ReturnButton");
        await Continue();

        Assert.Equal(team, await Finish());
    }

    [Fact]
    public async Task Namesakes_are_told_apart_and_a_refused_code_keeps_the_player_choosing()
    {
        _game.Network.Answer("challenges_from_invitationcode", Namesakes);
        await OpenInvitation();
        await Player.Sees("The first");
        await Continue();
        await Player.Sees(_game.Text("input_code_wrong_title"));
        await Player.Tap("CenterConfirmButton");

        // The refusal leaves the player on the selection, so the pickers can be turned without
        // entering the invitation again.
        await Player.TurnPicker("Challenges", 1);
        await Player.Sees("The second");
        await Player.TurnPicker("Teams", 1);
        await Continue();

        Assert.Equal("otters", await Finish());
    }

    [Fact]
    public async Task An_invitation_to_one_challenge_offers_only_its_teams()
    {
        // Removing the second challenge leaves one, and with one there is no challenge picker to
        // see. The edit comes before the start inside OpenInvitation.
        _game.EditContent("organisation.json", content => content["invitations"]![0]!["challenges"]!.AsArray().RemoveAt(1));
        await OpenInvitation();
        await Player.TurnPicker("Teams", 1);
        Assert.False(Player.CanSee("Choose a challenge"));
        await Continue();

        Assert.Equal("comets", await Finish());
    }

    [Fact]
    public async Task A_failed_check_of_the_team_is_not_a_wrong_code()
    {
        await OpenInvitation();
        // Set after the invitation has opened, so the fault hits the check that Continue sends.
        _game.Network.Fail("code_validation", NetworkFault.HtmlPage);
        await Continue();

        await Player.Aim("ReconnectButton");
        Assert.False(PopUp.Instance.IsShown);
    }

    private async Task OpenScanner()
    {
        await _game.Start();
        await Player.OpenCodeInput();
        await Player.Tap("QRCodeButton");
    }

    private async Task OpenInvitation()
    {
        await _game.Start();
        await Player.OpenCodeInput();
        await Player.EnterCode("welcome");
        await _game.Shows<TeamSelectionView>();
    }

    /// <summary>
    /// The view is part of the path because the code input has a ContinueButton too.
    /// </summary>
    private Task Continue() => Player.Tap("TeamSelectionView/ContinueButton");

    /// <summary>Creates the profile, and answers the code of the team in which the player arrives.</summary>
    private async Task<string> Finish()
    {
        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();
        return _game.State.GetUserTeam()!.Code;
    }
}
