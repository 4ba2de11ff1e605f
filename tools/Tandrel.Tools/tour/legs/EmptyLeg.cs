/*
 * Strips the content down to a single card and breaks the camera, then photographs the screens
 * that are left with little or nothing to show. The content and the camera are prepared before the
 * game starts. VisitTheMenu goes first and returns to the hand, since playing the only card
 * afterwards uses up the deck and brings the leg to its end.
 */
using System.Text.Json.Nodes;

namespace Tandrel.Tools;

/// <summary>The screens when they have nothing to show: one card, no missions, no habits, nobody else, a broken camera.</summary>
internal sealed class EmptyLeg(Album album) : Leg(album)
{
    protected override async Task Play()
    {
        EmptyTheContent();
        Game.Cameras.Attach(CameraScenes.Desk()).IsBroken = true;
        await Enrol("creativity");
        await Game.Start();
        await Player.WaitForHand();

        await VisitTheMenu();
        await Player.WaitForHand();
        await Player.OpenMoodCalendar();
        await Snap<MoodCalendarView>("Empty");
        await Player.Tap("ReturnButton");

        // The one card asks for a photo. With the camera broken the photo is skipped, and as no
        // other card is left, the dialog about running out follows.
        await Player.PlayTopCard();
        await Confirm();
        await Snap<PhotoEvidenceView>("NoCamera");
        await Player.SkipPhoto();
        await Snap("Dialog-OutOfCards");
        await Confirm();
        await Snap<HandView>("Empty", after: 4);
    }

    private void EmptyTheContent()
    {
        Game.EditContent("habits.json", habits => habits.AsArray().Clear());
        Game.EditContent("challenges.json", challenges =>
        {
            var challenge = challenges[0]!;
            // This card leads to the photo screen, which Play relies on to show the broken camera.
            challenge["deck"] = new JsonArray("fresh-eyes");
            challenge["missions"] = new JsonArray();
            challenge["quests"] = new JsonArray();
            // Removing a key that a team does not have does nothing, so teams without samples may
            // stay in the list.
            foreach (var team in challenge["teams"]!.AsArray())
                team!.AsObject().Remove("samples");
        });
    }

    /// <summary>
    /// Starts from the hand and ends by tapping its menu entry, so that Play can go on there.
    /// </summary>
    private async Task VisitTheMenu()
    {
        await Player.OpenMissions();
        await Snap<MissionAndQuestView>("Empty");
        await Player.OpenTimeline();
        await Player.OpenTab(2);
        await Snap<TimelineView>("Empty");
        await Player.OpenHabits();
        await Player.Tap("ChooseButton");
        await Player.Tap("AddTile");
        await Snap<HabitSelectView>("Empty");
        await Player.Tap("ReturnButton");
        // Two screens are left in a row through buttons of the same name. The pause gives the
        // first one time to go, so that the second tap does not land on it again.
        await Game.Pass(1);
        await Player.Tap("ReturnButton");
        await Game.Pass(1);
        await Player.OpenProfile();
        await Snap<ProfileView>("Empty");
        await Player.OpenCardList();
        await Snap<CardListView>("Empty");
        await Player.Tap("ReturnButton");
        await Game.Pass(1);
        await Player.Tap("menu_hand");
    }
}
