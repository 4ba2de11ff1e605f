/*
 * Follows a new player to the first played card and checks at each step which helper is out, then
 * covers the hint buttons. Shown condenses the tutorial's state into one string, which the tests
 * compare after each action: tapping, dragging and dropping each have a helper, and an empty
 * string means that the tutorial is off. Each test creates its own game and must arrive at the
 * hand before reading Shown, since that goes through the hand view.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>The helpers that lead to the first played card, and the hint buttons.</summary>
public class TutorialTests
{
    private static CardHandWithDetailView Hand => HandView.Instance.CardHandDetailed;

    /// <summary>The helpers that are out, and the background if it dims all but the top card.</summary>
    private static string Shown => string.Join(' ', Scene.Get("MasterCanvas").Child("Tutorial/PlayCard").Children
        .Where(child => child.Active && child.Name.EndsWith("Helper", StringComparison.Ordinal))
        .Concat(Hand.Object.Children.TakeLast(2).Where(child => child.Name == "BackgroundTutorial").Take(1))
        .Select(child => child.Name));

    [Fact]
    public async Task The_helpers_follow_the_player_to_the_first_played_card_and_never_come_back()
    {
        await using var game = new TestGame();
        var player = game.Player;
        await game.StartAsPlayer();
        await player.ArriveAtHand();
        await player.BrowseTo("ask-why");
        await player.Sees("Click the card");
        Assert.Equal("TapHelper BackgroundTutorial", Shown);
        // Shown would also accept the background as the very last child, in front of the top card,
        // so the card's place is checked separately.
        Assert.Same(player.TopCard.Object, Hand.Object.Children[^1]);

        await player.OpenTopCard();
        Assert.Equal("DragHelper BackgroundTutorial", Shown);

        await player.Press(player.TopCardPixel);
        // The pointer stays down, so the card is in mid-drag when the helper is read.
        await player.MoveTo(player.TopCardPixel + new Vector2(0, 100), seconds: 0.3);
        Assert.Equal("DropHelper BackgroundTutorial", Shown);

        await player.Release();
        // A drag of 100 pixels is too short to play the card. It goes back, and the player is
        // asked to drag again.
        await player.WaitForHand();
        Assert.Equal("DragHelper BackgroundTutorial", Shown);

        await player.PressBack();
        await player.Sees("Click the card");
        Assert.Equal("TapHelper BackgroundTutorial", Shown);

        await player.PlayTopCard();
        await player.WaitForHand();
        Assert.Equal("", Shown);

        // Shows that the end of the tutorial is remembered beyond the running game.
        await game.Restart();
        await player.ArriveAtHand();
        Assert.Equal("", Shown);
    }

    [Fact]
    public async Task The_tutorial_stays_off_other_screens_and_survives_a_new_hand()
    {
        await using var game = new TestGame();
        var player = game.Player;
        await game.StartAsPlayer();
        await player.ArriveAtHand();

        await player.OpenProfile();
        Assert.Equal("", Shown);

        await player.Tap("menu_hand");
        // A discarded card does not count as played, so the helpers must come out again for the
        // next one.
        await player.DiscardTopCard();
        await player.WaitForHand();
        Assert.Equal("TapHelper BackgroundTutorial", Shown);
        Assert.Same(player.TopCard.Object, Hand.Object.Children[^1]);

        // A failed discard leaves the screen from its detail view, so the hand's state changes behind the next screen.
        await game.StopServer();
        await player.DiscardTopCard();
        await game.Shows<ReconnectView>();
        // Leaves time for the late change of state to bring a helper out by mistake.
        await game.Pass(1);
        Assert.Equal("", Shown);
    }

    [Theory]
    [InlineData("menu_hand", "hint_handview_body")]
    [InlineData("menu_missions", "hint_missions_body")]
    public async Task A_hint_button_explains_its_screen_once_hints_are_on(string menuEntry, string textKey)
    {
        await using var game = new TestGame();
        var player = game.Player;
        await game.StartAsPlayer();
        await player.ArriveAtHand();
        await player.Tap(menuEntry);
        await game.Pass(1);
        Assert.False(player.CanTap("HintButton"));

        // The same screen is visited before and after the preference is set, so the button's
        // absence at first is known to come from the setting.
        PreferencesX.SetBool(PrefKeys.Hints, true);
        await game.Restart();
        await player.ArriveAtHand();
        await player.Tap(menuEntry);
        await player.Tap("HintButton");

        await player.Sees(game.Text(textKey));
        await player.Tap(game.Text("ok"));
    }
}
