/*
 * Walks a new player from the welcome screen to the hand and the settings, taking pictures on the
 * way. Unlike a leg that calls Enrol, it joins through the game's own screens, so each step starts
 * on the screen where the one before it ended. Arrive attaches the camera that FindTheChallenge
 * later breaks, and CreateProfile sends the request that leads into the tutorial.
 */
namespace Tandrel.Tools;

/// <summary>From the first start, by way of an invitation, through the tutorial and into the settings.</summary>
internal sealed class JoiningLeg(Album album) : Leg(album)
{
    protected override async Task Play()
    {
        await Arrive();
        await FindTheChallenge();
        await CreateProfile();
        await FollowTheTutorial();
        await VisitTheSettings();

        // The company's logo was downloaded on joining, and greets the player from the second start on.
        await Game.Restart();
        await Snap<StartupLogoView>(after: 0.7);
    }

    private async Task Arrive()
    {
        Game.Cameras.Attach(CameraScenes.Desk());
        await Game.Start();
        await Snap<WelcomeView>(after: 2);

        await Player.Tap("NewGameButton");
        // The first page has no suffix to its picture's name, hence the null; the others are told
        // apart by their number.
        foreach (var page in (string?[])[null, "2", "3"])
        {
            await Snap<OnboardingScreenView>(page);
            await Player.Tap("OnboardingScreenView/NextButton");
        }
    }

    private async Task FindTheChallenge()
    {
        await Snap<CodeInputView>();
        await Player.Tap("QRCodeButton");
        await Snap<ScanQRCodeView>();
        // Breaks the camera that Arrive attached while the scanner is open, so that the same
        // screen can be shown both with and without a picture.
        Game.Cameras.Attached[0].IsBroken = true;
        await Snap<ScanQRCodeView>("NoCamera");
        await Player.Tap("ReturnButton");

        // Continues with nothing typed in, which brings up the dialog about the missing code. It
        // must come before any call to EnterCode.
        await Player.Tap("CodeInputView/ContinueButton");
        await Snap("Dialog-NoCode");
        await Confirm();

        await Player.EnterCode("wrong");
        await Snap("Dialog-WrongCode");
        await Confirm();

        await Player.EnterCode("welcome");
        await Snap<TeamSelectionView>();
        await Player.TurnPicker("Challenges", 1);
        await Snap<TeamSelectionView>("Solo");
        // Turns the picker back by the one step it was moved for the picture, so that the player
        // joins with the choice first offered. The pause lets it come to rest before the button is
        // tapped.
        await Player.TurnPicker("Challenges", -1);
        await Game.Pass(1);
        await Player.Tap("TeamSelectionView/ContinueButton");
    }

    private async Task CreateProfile()
    {
        await Player.Tap("AvatarButton");
        await Snap("Overlay-Avatars");
        await Player.Tap("Avatars/Viewport/Content/owl");
        await Player.Tap("TermsLink");
        await Snap("Overlay-Terms");
        await Player.PressBack();
        // The terms overlay was opened only for its picture and is closed again by now; the toggle
        // and the name are filled in before the profile is photographed and the player joins.
        await Player.Tap("TermsToggle");
        await Player.Fill("UserCreationView/NameInput", Language.PlayerName);
        await Snap<UserCreationView>();

        // Holds back the answer to the join request, as the loading overlay might otherwise be
        // gone before its picture is taken. Leaving the block lets the request go on, and with it
        // the tutorial.
        using (Game.Network.Hold("join_challenge"))
        {
            await Player.Tap("JoinButton");
            await Snap("Overlay-Loading");
        }
    }

    private async Task FollowTheTutorial()
    {
        await Player.Aim("CenterConfirmButton");
        await Snap("Dialog-Welcome");
        await Player.BrowseTo("ask-why");
        await Snap("Tutorial-Tap");
        await Player.OpenTopCard();
        await Snap("Tutorial-Drag");
        await Player.DragTopCardUp();
        // The toast is recognised by its text in the current language, so the picture waits until
        // it is really there.
        await Player.Sees(Game.Text("hand_view_card_played"));
        await Snap("Toast");
    }

    private async Task VisitTheSettings()
    {
        await Player.OpenSettings();
        // Switched here, but its effect is seen only back in the hand, where the hint button is
        // tapped below.
        await Player.Tap("Hints/Switch");
        await Snap<ConfigurationView>();
        await Player.Tap("LanguageDropdown");
        await Snap("Overlay-Language");
        await Player.PressBack();
        await Player.Tap("DeletePlayerButton");
        await Snap("Dialog-DeletePlayer");
        // Cancelling keeps the player, who is still needed for the hand and for the restart at the
        // end of Play.
        await Player.Tap("CancelButton");

        await Player.LeaveSettings();
        await Snap<HandView>("Hints");
        await Player.Tap("HintButton");
        await Snap("Dialog-Hint");
    }
}
