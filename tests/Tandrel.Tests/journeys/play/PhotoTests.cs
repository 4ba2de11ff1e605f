/*
 * Follows photo evidence from the camera to the server's store, the link on the card and the
 * device's gallery. Each test gets its own game and a red camera from the constructor, and Start
 * then plays on until a card with photo evidence is in the hand. The upload and the link are
 * separate requests that can fail on their own, so the tests compare both with the files that
 * Uploads finds in the server's folder. Cameras, gallery, network and clock are all the game's own
 * fakes, which the tests set before the step they should affect.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Tandrel.Server;

namespace Tandrel.Tests.Journeys;

public sealed class PhotoTests : IAsyncLifetime
{
    private const string Photos = "UserGenerated/Photos/";
    private const string Link = "save_photo_url";

    private readonly TestGame _game = new();
    private readonly FakeCamera _camera;

    /// <summary>
    /// Attached before the game starts, which makes red the first camera and lets a test add a
    /// second one after it.
    /// </summary>
    public PhotoTests() => _camera = _game.Cameras.Attach(SKColors.Red);

    private Player Player => _game.Player;

    /// <summary>The uploaded photos' bytes, by their keys below the photo folder.</summary>
    private Dictionary<string, byte[]> Uploads
    {
        get
        {
            var folder = Path.Combine(_game.Folder["server"], "objects", Photos);
            // The folder doesn't exist until a first photo is stored, and that has to read as no
            // uploads rather than throw.
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
            // Backslashes become slashes so that the keys look the same on Windows and can be
            // compared with those on the server.
            return files.ToDictionary(file => Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes);
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Fact]
    public async Task A_retaken_photo_reaches_the_store_and_the_gallery_unshared()
    {
        // A second camera with another colour, so that the stored picture itself shows which one
        // took it.
        _game.Cameras.Attach(SKColors.Blue);
        await PlayPhotoCard();
        await Player.TakePhoto();
        // Permission is given for the first photo only; the retake must not inherit it, as the
        // "/False" below checks.
        await Player.Tap("PermissionToShareToggle");
        await Player.Tap("ReTakePhotoButton");
        await Player.Tap("SwitchCameraButton");
        await Player.TakePhoto();
        // While the upload is held, the second tap falls on a photo already being sent and must
        // not send another.
        using (_game.Network.Hold(Photos))
        {
            var button = await Player.Aim("UploadPhotoButton");
            await Player.TapAt(button);
            await Player.TapAt(button);
        }

        await Player.WaitForHand();

        var (key, jpeg) = Assert.Single(Uploads);
        var (challenge, team) = (_game.State.ChallengeModel!.Id, _game.State.GetUserTeam()!.Id);
        // An unshared photo's name is 18 digits and nothing more, whereas a shared one ends in
        // "_share.jpg".
        Assert.Matches($@"^{challenge}/{team}/fresh-eyes/\d{{18}}\.jpg$", key);
        Assert.Equal(jpeg, _game.Gallery.Files["Tandrel/" + Path.GetFileName(key)]);
        using var picture = SKBitmap.Decode(jpeg);
        // JPEG doesn't keep colours exactly, so the pixel only has to be nearly pure blue, which
        // the red camera could not give.
        Assert.True(picture.GetPixel(5, 5) is { Blue: > 240, Red: < 15 });
        Assert.EndsWith("/False", Assert.Single(_game.Network.Sent(Link)).Url.AbsolutePath);
        Assert.Equal(2, _game.Analytics.Names.Count(name => name == "capture_photo"));
        Assert.False(_game.Cameras.IsAnyOn);
    }

    [Theory]
    [InlineData("creativity", "You decide whether your team gets to see it", "My team may see it")]
    [InlineData("balance", "You decide whether it may be shared", "It may be shared")]
    public async Task The_photo_step_speaks_of_a_team_only_in_a_team_challenge(string code, string explanation, string permission)
    {
        var self = await _game.Enrol(code);
        // The two challenges hold different photo cards, so the card is taken from what the player
        // is dealt instead of being named.
        var card = await self.PlayUpTo(card => card.Card.PhotoEvidence);
        await _game.Start();
        await Player.ArriveAtHand();
        await Player.PlayCard(card.Card.SystemName);

        await Player.Sees(explanation);
        await Player.TakePhoto();
        await Player.Sees(permission);
        // Looks through the whole screen, so a stray mention of a team outside the two known texts
        // fails the solo challenge too.
        Assert.Equal(code == "creativity", Player.VisibleTexts.Any(text => text.Contains("team", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Photos, NetworkFault.ConnectionRefused)]
    [InlineData(Photos, NetworkFault.Status500)]
    [InlineData(Photos, NetworkFault.AnswerLost)]
    [InlineData(Link, NetworkFault.HtmlPage)]
    [InlineData(Link, null)]
    public async Task A_photo_that_did_not_get_through_is_kept_for_another_try(string request, NetworkFault? fault)
    {
        await PlayPhotoCard();
        await Player.TakePhoto();
        await Player.Tap("PermissionToShareToggle");
        // Without a fault the request is answered normally but with a body that says Status 1,
        // which must count as a failure like the others.
        if (fault is null)
            _game.Network.Answer(request, """{ "Status": 1 }""");
        else
            _game.Network.Fail(request, fault.Value);

        await Player.UploadPhoto();
        await _game.Until(() => Player.CanSee("Not uploaded") || _game.CurrentView is ReconnectView, what: "the failure");
        // The copy is saved although the upload or link failed, and the last line checks that the
        // second try adds no other.
        Assert.Single(_game.Gallery.Files);

        // A notice asks the player to send again; the reconnect screen's retry sends it again by itself.
        _game.Network.Heal();
        if (_game.CurrentView is ReconnectView)
        {
            await Player.Tap("ReconnectButton");
        }
        else
        {
            await Player.Tap("CenterConfirmButton");
            await Player.UploadPhoto();
        }
        await _game.Shows<HandView>();
        // Gives a late notice time to appear before its absence is checked.
        await _game.Pass(2);
        Assert.False(Player.CanSee("Not uploaded"));

        // One upload even where the first try had already stored the photo, because the second try
        // uses the same key.
        var (key, jpeg) = Assert.Single(Uploads);
        Assert.EndsWith("_share.jpg", key);
        // Only the last link request counts here, since the earlier one may have failed.
        Assert.EndsWith($"{Path.GetFileName(key)}/True", _game.Network.Sent(Link)[^1].Url.AbsolutePath);
        Assert.Equal(jpeg, Assert.Single(_game.Gallery.Files).Value);
    }

    [Fact]
    public async Task A_photo_swept_away_while_its_link_waited_is_uploaded_again_and_linked_without_a_word()
    {
        await PlayPhotoCard();
        await Player.TakePhoto();
        // The upload succeeds and only the link fails, which leaves a photo on the server that no
        // card names.
        _game.Network.Fail(Link);
        await Player.UploadPhoto();
        await _game.Shows<ReconnectView>();
        var (key, jpeg) = Assert.Single(Uploads);

        await SleepPastTheSweep();
        _game.Network.Heal();
        await Player.Tap("ReconnectButton");
        await _game.Shows<HandView>();
        await _game.Pass(2);

        var again = Assert.Single(Uploads);
        Assert.Equal(key, again.Key);
        Assert.Equal(jpeg, again.Value);
        Assert.Equal(Photos + key, await PhotoOnServer("fresh-eyes"));
        // Two uploads, the first and the one after the sweep. Three links: the one that failed,
        // the retry that found the photo gone, and the one after the second upload.
        Assert.Equal((2, 3), (_game.Network.Sent(Photos).Count, _game.Network.Sent(Link).Count));
        // The reconnect screen was shown for the first failure only; the missing photo was dealt
        // with silently.
        Assert.Single(_game.Log.Lines, line => line.Contains("Showing Reconnect View", StringComparison.Ordinal));
        Assert.False(Player.CanSee("Not uploaded"));
    }

    [Theory]
    [InlineData("fresh-eyes", false)]
    [InlineData("clear-desk", false)]
    [InlineData("fresh-eyes", true)]
    [InlineData("clear-desk", true)]
    public async Task A_report_that_counted_but_whose_answer_was_lost_is_followed_by_the_photo(string card, bool restarts)
    {
        var self = await _game.Enrol();
        await self.PlayUpTo(held => held.Card.SystemName == card);
        await _game.Start();
        await _game.Shows<HandView>();
        // The server counts the play but the game never hears of it, so the photo step has to come
        // from what the server knows.
        _game.Network.Fail("card_play", NetworkFault.AnswerLost);
        await Player.PlayCard(card);
        // This card has a countdown, and its report goes out only when that has finished.
        if (card == "clear-desk")
        {
            await Player.StartCountdown();
            await _game.Pass(20);
            await Player.FinishCountdown();
        }

        await _game.Shows<ReconnectView>();
        _game.Network.Heal();
        if (restarts)
            await _game.Restart(); // The game was closed on the reconnect screen, and the photo is still owed.
        else
            await Player.Tap("ReconnectButton");
        await _game.Shows<PhotoEvidenceView>();
        await Player.TakePhoto();
        await Player.UploadPhoto();
        await _game.Shows<HandView>();

        var (key, _) = Assert.Single(Uploads);
        Assert.Matches($"/{card}/", key);
        Assert.Equal(Photos + key, await PhotoOnServer(card));
        // Neither the retry nor the restart may report the card again, as it had already counted.
        Assert.Single(_game.Network.Sent("card_play"));

        // The photo is asked for once: the hand that follows it doesn't ask again.
        await Player.OpenSettings();
        await Player.LeaveSettings();
        await _game.Pass(2);
        Assert.IsType<HandView>(_game.CurrentView);
    }

    [Fact]
    public async Task With_uploads_off_the_photo_stays_on_the_device_and_a_full_gallery_is_reported()
    {
        await Start();
        await Player.OpenSettings();
        await Player.Tap("UploadPhotos/Switch");
        await Player.LeaveSettings();
        await Player.PlayCard("fresh-eyes");
        await Player.TakePhoto();

        // Set after the photo is taken, so that saving the copy is the step that fails.
        _game.Gallery.IsFull = true;
        await Player.Tap("Done");
        await Player.Sees("No copy saved");
        await Player.Tap("CenterConfirmButton");
        _game.Gallery.IsFull = false;
        // The photo is still there after the notice, and the same button saves it now that there
        // is room.
        await Player.Tap("Done");
        await _game.Shows<HandView>();

        Assert.Single(_game.Gallery.Files);
        Assert.Empty(_game.Network.Sent(Photos));
    }

    [Fact]
    public async Task Keeping_no_copy_is_remembered_in_the_settings()
    {
        await Start();
        // The settings are opened once before the choice is made, so the later visit has to show
        // the new value and not the one from before.
        await Player.OpenSettings();
        await Player.LeaveSettings();
        await Player.PlayCard("fresh-eyes");
        await Player.TakePhoto();
        await Player.Tap("KeepCopyToggle");
        await Player.UploadPhoto();
        await Player.OpenSettings();

        Assert.Single(Uploads);
        Assert.Empty(_game.Gallery.Files);
        Assert.False(_game.CurrentView!.Object.Child<Switch>("Settings/Viewport/Content/Switches/KeepPhotos/Switch").isOn);
    }

    /// <summary>
    /// Whitespace is dropped, slashes and backslashes become underscores, and a name of dots alone
    /// becomes "_". So ". ." first shrinks to "..", which would otherwise mean the parent folder.
    /// </summary>
    [Theory]
    [InlineData("fresh \t\neyes", "fresheyes")]
    [InlineData("../../Avatars\\x", ".._.._Avatars_x")]
    [InlineData(". .", "_")]
    public async Task A_cards_name_is_always_one_folder(string systemName, string folder)
    {
        await PlayPhotoCard();
        // The name is changed on the card in play, before the photo is taken, because the upload's
        // folder is made from it.
        _game.State.CardPlayedInfo.CardState!.Card.SystemName = systemName;
        await Player.TakePhoto();
        await Player.UploadPhoto();
        await _game.Shows<HandView>();

        var upload = Assert.Single(_game.Network.Sent(Photos));
        // The folder is escaped since its dots would match any character, and the digits on both
        // sides fix it as exactly one level of the path.
        Assert.Matches($@"{Photos}\d+/\d+/{Regex.Escape(folder)}/\d+\.jpg$", upload.Url.AbsolutePath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_camera_that_gives_no_picture_can_be_skipped(bool worksAtFirst)
    {
        // Broken from the start in one case; in the other the camera works until the line below
        // WaitForCamera breaks it.
        _camera.IsBroken = !worksAtFirst;
        await PlayPhotoCard();
        await Player.WaitForCamera();
        _camera.IsBroken = true;
        await Player.Sees("The camera isn’t showing a picture");
        Assert.False(Player.CanTap("StepTakePhotoGroup/PhotoButton"));
        await Player.SkipPhoto();

        await _game.Shows<HandView>();
        Assert.Empty(_game.Network.Sent(Photos));
    }

    [Fact]
    public async Task A_camera_that_has_gone_since_the_start_leads_back_to_the_hand()
    {
        await Start();
        // Cleared only after the start, so the game began with a camera and finds none when the
        // card is played.
        _game.Cameras.Attached.Clear();
        await Player.PlayCard("fresh-eyes");
        await Player.WaitForHand();

        Assert.Contains("User did not grant camera permissions.", _game.Log.At(LogLevel.Warning));
    }

    /// <summary>The photo that the server has linked to the player's card.</summary>
    private async Task<string?> PhotoOnServer(string card) =>
        (await _game.Self.Fetch()).User!.ChallengeState!.CardStates.Single(held => held.Card.SystemName == card).PhotoUrl;

    /// <summary>Leaves the game asleep for longer than the server keeps an upload that no card names, and waits for its sweep.</summary>
    private async Task SleepPastTheSweep()
    {
        // Six quarters make one and a half times the limit: if it were 60 minutes, the clock would
        // move on 90 in steps of 15.
        var quarter = TimeSpan.FromMinutes(new ServerLimits().UnlinkedPhotoMinutes) / 4;
        for (var passed = 0; passed < 6; passed++)
            _game.Clock.Advance(quarter);

        // The sweep deletes on a thread of the server's own.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Waits in real time, as the game's clock doesn't drive that thread; after 30 seconds the
        // delay throws and the test fails instead of hanging.
        while (Uploads.Count > 0)
            await Task.Delay(10, patience.Token);
        await _game.Frames();
    }

    /// <summary>
    /// Plays cards as the enrolled player before the game opens, so the hand already holds a photo
    /// card when it is first shown.
    /// </summary>
    private async Task Start()
    {
        var self = await _game.Enrol();
        await self.PlayUpTo(card => card.Card.PhotoEvidence);
        await _game.Start();
        await _game.Shows<HandView>();
    }

    private async Task PlayPhotoCard()
    {
        await Start();
        await Player.PlayCard("fresh-eyes");
        await _game.Shows<PhotoEvidenceView>();
    }
}
