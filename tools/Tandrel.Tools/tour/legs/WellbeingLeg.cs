/*
 * Lives through most of a month by moving the clock a day at a time, logging a mood on some days,
 * and then chooses habits. Play sets the clock before the player is enrolled, so that the entries
 * of Month fall on the days from the first onwards. LogMoods ends with a restart that brings the
 * player back to the hand, from where ChooseHabits sets out.
 */
namespace Tandrel.Tools;

/// <summary>Choosing habits, and a month of moods.</summary>
internal sealed class WellbeingLeg(Album album) : Leg(album)
{
    /// <summary>The mood of each day from the first of the month, with 0 as the best; null where the player forgot.</summary>
    private static readonly (int Happiness, int Calmness, int Control)?[] Month =
    [
        (1, 0, 0), (0, 0, 0), (2, 1, 0), null, null, (1, 0, 0), (3, 2, 1), (2, 1, 1), (1, 0, 0), (0, 0, 0), null, (0, 0, 0),
        (2, 0, 1), (4, 3, 2), (3, 1, 1), (1, 1, 0), (0, 0, 0), null, null, (1, 0, 0), (1, 0, 0), (2, 2, 1), (0, 0, 0),
    ];

    protected override async Task Play()
    {
        // Noon leaves room on both sides, so the time that passes while playing does not push a
        // mood into the next day.
        Game.Clock.SetUtcNow(new DateTimeOffset(2026, 4, 1, 12, 0, 0, TimeSpan.Zero));
        await Enrol("balance");
        await Game.Start();
        await Player.PlayCard("top-three");
        await Player.WaitForHand();

        await LogMoods();
        await ChooseHabits();
    }

    private async Task LogMoods()
    {
        foreach (var day in Month)
        {
            // A null does not match the pattern, so that day passes without a mood and stays a gap
            // in the calendar.
            if (day is var (happiness, calmness, control))
                await Player.LogMood(happiness, calmness, control);
            await Player.WaitForHand();
            // Month has 23 entries, so the loop ends on the 24th, a day that has no mood yet.
            Game.Clock.Advance(TimeSpan.FromDays(1));
        }

        await Player.Tap("MoodTrackerButton");
        // Sets the last mood on the open screen instead of calling LogMood, so that the tracker
        // can be photographed with its values in place.
        await Player.SetMood(happiness: 1, calmness: 1, control: 0);
        await Snap<MoodTrackerView>();
        await Player.Tap("MoodTrackerView/CalendarButton");
        await Snap<MoodCalendarView>();
        await Game.Restart();
        await Player.WaitForHand();
    }

    private async Task ChooseHabits()
    {
        await Player.OpenHabits();
        await Snap<HabitPlayerView>("Empty");
        await Player.Tap("ChooseButton");
        await Snap<HabitAssignView>("Empty");
        // Three habits are added in one go each. The fourth is picked step by step below, so that
        // the selection can be photographed before it is confirmed.
        await Player.AddHabit(habitId: 1, intensity: 2);
        await Player.AddHabit(habitId: 3, intensity: 4);
        await Player.AddHabit(habitId: 4, intensity: 1);

        await Player.Tap("AddTile");
        await Player.PickHabit(habitId: 2, intensity: 3);
        await Snap<HabitSelectView>();
        await Player.Tap("Details/SelectButton");
        await Snap<HabitAssignView>();

        await Player.Tap("ReturnButton");
        await Snap<HabitPlayerView>(after: 3);
        await Player.Tap("InfoButton");
        await Snap<HabitPlayerView>("Explained");
    }
}
