/*
 * Logs moods and checks on which day of the calendar they appear, across time zones, clock changes
 * and languages. StartIn sets the device's zone before the game starts, so today's date and the
 * days of logged moods follow from it. Moods are either entered with the sliders or written to the
 * controller under a Unix time in milliseconds. Cells and DaysWithMood then read the calendar that
 * is on screen, so it must be open first.
 */
using System.Globalization;
using _Scripts.UIElements.Mood;

namespace Tandrel.Tests.Journeys;

/// <summary>Logging moods and finding them in the calendar. The clock starts on 10 March 2026 at 09:00 UTC.</summary>
public sealed class MoodTests
{
    [Fact]
    public async Task The_calendar_shows_a_days_latest_mood_after_a_restart_and_a_double_press_logs_one()
    {
        await using var game = new TestGame();
        // Honolulu is ten hours behind UTC, so the clock reads 23:00 on 9 March there. A calendar
        // that went by UTC would mark the 10th.
        await StartIn(game, "Pacific/Honolulu");
        var player = game.Player;
        await player.LogMood(4, 0, 4);
        await player.Tap("MoodTrackerButton");
        // A new entry starts with its sliders in the middle, not at the values logged last.
        Assert.All(game.CurrentView!.Object.GetAllBelow<Slider>(), slider => Assert.Equal(2, slider.Value));
        await player.SetMood(1, 1, 0);
        var save = await player.Aim("Save mood");
        // The button's place was found beforehand, so the second tap follows at once. Together
        // with the first mood, two entries may exist.
        await player.TapAt(save);
        await player.TapAt(save);

        await game.Restart();
        await player.OpenMoodCalendar();
        await game.Pass(1);

        Assert.Equal(2, game.Do(() => MoodCalendarController.Instance.LoggedMoods.Count));
        Assert.Equal(["9"], DaysWithMood(game));
        Assert.Equal("9", Cells(game).Single(cell => cell.Child("Today").Active).Child<Label>("Number").Text);
        var glyph = game.CurrentView!.Object.GetBelow<MoodDisplay>();
        var (face, scribble) = (glyph.Object.Child<Image>("Preview"), glyph.Object.Child<Image>("Scribble"));
        Assert.Equal((1, 1, 0), (glyph.happiness, glyph.calmness, glyph.control));
        // The scribble's alpha is compared as a byte: 178 of 255 is about 0.7.
        Assert.Equal((Color.FromBytes(255, 234, 180), 178), (face.Color, Color.ToByte(scribble.Alpha)));
        Assert.Equal(1.3, face.Transform.LocalScale.X, 3);
        Assert.Equal(0.6, scribble.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Kiritimati is 14 hours ahead, so 10:00 UTC is midnight on 1 March. Los Angeles moves from 8
    /// to 7 hours behind between its two moments. Havana is 4 hours behind at 04:30 UTC, which
    /// makes 00:30 on 1 November, eight months after March.
    /// </summary>
    [Theory]
    [InlineData("Pacific/Kiritimati", "2026-02-28T10:00:00Z", 0, "1")] // The month's first instant.
    [InlineData("Pacific/Kiritimati", "2026-02-28T09:59:59.999Z", -1, "28")] // The last one of the month before.
    [InlineData("America/Los_Angeles", "2026-03-08T07:30:00Z", 0, "7")] // 23:30, before the clocks go forward.
    [InlineData("America/Los_Angeles", "2026-03-09T07:30:00Z", 0, "9")] // 00:30, after it.
    [InlineData("America/Havana", "2026-11-01T04:30:00Z", 8, "1")] // The month's first hour comes twice.
    public async Task A_mood_lands_on_its_local_day_and_in_no_other_month(string zone, string moment, int monthsAhead, string day)
    {
        await using var game = new TestGame();
        await StartIn(game, zone);
        var key = DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        game.Do(() => MoodCalendarController.Instance.LoggedMoods[key] = (0, 0, 0));
        await game.Player.OpenMoodCalendar();

        for (var month = 0; month < Math.Abs(monthsAhead); month++)
            await game.Player.Tap(monthsAhead < 0 ? "PreviousMonth" : "NextMonth");
        Assert.Equal([day], DaysWithMood(game));

        // One month further back must be empty, or the mood would be shown in two months.
        await game.Player.Tap("PreviousMonth");
        Assert.Empty(DaysWithMood(game));
    }

    [Theory]
    [InlineData("de-DE", "März 2026", "So")]
    [InlineData("zh-CN", "三月 2026", "周日")]
    [InlineData("hi-IN", "March 2026", "Sun")] // The fonts lack this script.
    public async Task The_month_is_named_in_the_devices_language_and_starts_under_its_weekday(
        string culture, string month, string sunday)
    {
        await using var game = new TestGame();
        await StartIn(game, "UTC");
        // Set before the calendar opens, because the names of month and weekdays are checked as
        // soon as it is up.
        game.Platform.Culture = CultureInfo.GetCultureInfo(culture);

        await game.Player.OpenMoodCalendar();

        await game.Player.Sees(month);
        // The last of the seven columns is Sunday, so weeks start on Monday in each of these
        // languages.
        Assert.Equal(sunday, game.CurrentView!.Object.Child<Label>("Calendar/Weekdays/Weekday6").Text);
        // The numbers run from -5 to 36 and fill six weeks. 1 March 2026 is a Sunday, so six blank
        // cells come first, then 31 days, then five blanks.
        Assert.Equal(
            Enumerable.Range(-5, 42).Select(day => day is >= 1 and <= 31 ? $"{day}" : ""),
            Cells(game).Select(cell => cell.Child<Label>("Number").Text));
    }

    private static async Task StartIn(TestGame game, string zone)
    {
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
    }

    private static IReadOnlyList<SceneObject> Cells(TestGame game) => game.CurrentView!.Object.Child("Calendar/Days").Children;

    private static IEnumerable<string> DaysWithMood(TestGame game) =>
        Cells(game).Where(cell => cell.Child("MoodDisplay").Active).Select(cell => cell.Child<Label>("Number").Text);
}
