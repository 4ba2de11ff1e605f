/*
 * Photographs the calendar, timeline, profile and card list before any card has been played, then
 * plays the challenge's four cards to its end. The order matters, since the first card played
 * would put something on those screens.
 */
namespace Tandrel.Tools;

/// <summary>A short challenge for one: the screens while they are still empty, and the challenge's end.</summary>
internal sealed class SoloLeg(Album album) : Leg(album)
{
    protected override async Task Play()
    {
        await Enrol("resilience");
        await Game.Start();
        await Player.WaitForHand();

        await Player.OpenMoodCalendar();
        await Snap<MoodCalendarView>("Empty");
        await Player.Tap("ReturnButton");
        await Player.WaitForHand();
        await Player.OpenTimeline();
        await Snap<TimelineView>("Empty");
        await Player.OpenProfile();
        await Snap<ProfileView>("Empty");
        await Player.OpenCardList();
        await Snap<CardListView>("Empty");
        await Player.Tap("ReturnButton");
        // Gives the card list time to close before the menu is used.
        await Game.Pass(1);
        await Player.Tap("menu_hand");

        await Player.PlayCard("ask-for-help");
        await Player.PlayCard("say-thanks");
        // A dialog comes before the level-up here and has to be confirmed first.
        await Confirm();
        await Player.ContinueAfterLevelUp();
        await Player.PlayCard("rough-draft");
        await Player.PlayCard("pass-the-praise");
        await Snap<ChallengeCompleteView>();
    }
}
