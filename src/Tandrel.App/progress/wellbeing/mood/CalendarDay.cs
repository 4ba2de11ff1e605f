/*
 * Shows a day's number, a disc behind it for today, and the face of the mood added last. Cells are
 * reused from month to month, and Calendar drives each in a fixed order: Reset, UpdateDay,
 * DisableMoodDisplay, then AddLoggedMood for each mood of the day. It adds them in ascending order
 * of time, which is what makes the last one the latest.
 */
using _Scripts.UIElements.Mood;

namespace _Scripts.AdditionsForUIElements;

/// <summary>One cell of the calendar: the day's number over its latest mood.</summary>
public sealed class CalendarDay : BaseBehaviour
{
    private const float NumberSize = 68;
    private const float FaceSize = 80;
    private const float FaceTop = NumberSize + 18;

    /// <summary>
    /// Kept in the order of adding, because UpdateMoodDisplay shows the last entry.
    /// </summary>
    private readonly List<(int happiness, int calmness, int control)> _loggedMoods = [];
    private Image currentDayBackgroundImage = null!;
    private Label dayText = null!;
    private MoodDisplay moodDisplay = null!;

    /// <summary>A place for the count of the day's other moods. It stays hidden.</summary>
    private SceneObject additionalMoods = null!;

    private Label additionalMoodsText = null!;

    public enum DayState
    {
        /// <summary>Outside the month.</summary>
        Inactive = 0,
        Regular = 1,

        /// <summary>Today.</summary>
        Current = 2,
    }

    public static SceneObject Build()
    {
        var self = new CalendarDay();
        return new SceneObject("Day").With(self, new DrawCache()).Holding(
            Panels.Disc("Today", Palette.Brand, NumberSize).At(Anchor.Top).Inactive().As(out self.currentDayBackgroundImage),
            Texts.Plain("Number", TextStyle.Small.Bold).AcrossTop(0, NumberSize).As(out self.dayText),
            MoodDisplay.Build(FaceSize).At(Anchor.Top, y: FaceTop).Inactive().As(out self.moodDisplay),
            Texts.Plain("AdditionalMoods", TextStyle.Menu).Sized(NumberSize).At(Anchor.BottomRight)
                .As(out self.additionalMoods).As(out self.additionalMoodsText));
    }

    /// <summary>
    /// Empties the list alone; a face already on show stays until UpdateDay or DisableMoodDisplay
    /// hides it.
    /// </summary>
    public void Reset() => _loggedMoods.Clear();

    /// <param name="newDayNum">Counted from 0.</param>
    public void UpdateDay(int newDayNum, DayState dayState)
    {
        // Calendar also passes numbers outside the month, such as -2 before its first day. Those
        // cells are Inactive and stay blank, while 0 reads "1".
        dayText.Text = dayState == DayState.Inactive ? "" : $"{newDayNum + 1}";
        dayText.Color = dayState == DayState.Current ? Color.White : Color.Black;
        currentDayBackgroundImage.Object.Active = dayState == DayState.Current;
        // This turns the face on even for a day without moods, so Calendar calls
        // DisableMoodDisplay straight after.
        moodDisplay.Object.Active = dayState != DayState.Inactive;
        additionalMoods.Active = false;
    }

    public void AddLoggedMood((int happiness, int calmness, int control) mood)
    {
        _loggedMoods.Add(mood);
        UpdateMoodDisplay();
    }

    public void UpdateMoodDisplay()
    {
        moodDisplay.Object.Active = true;
        // Needs at least one mood in the list, which AddLoggedMood ensures by adding first.
        moodDisplay.Show(_loggedMoods[^1]);
        additionalMoods.Active = false;
    }

    public void DisableMoodDisplay() => moodDisplay.Object.Active = false;
}
