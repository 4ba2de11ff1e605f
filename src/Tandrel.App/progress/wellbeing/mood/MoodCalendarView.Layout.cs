/*
 * Places the title, the calendar and the button to the mood tracker, and keeps the last two in
 * fields for Init and Activate to use.
 */
using _Scripts.UIElements.Mood;

namespace _Scripts.Views;

public sealed partial class MoodCalendarView
{
    private Calendar calendar = null!;
    private Button moodTrackerButton = null!;

    public static SceneObject Build() => new MoodCalendarView().Layout();

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON).Holding(
            Texts.Title("mood_calendar_title"),
            Calendar.Build().At(Anchor.Top, y: Space.Header + Space.Gap / 2).As(out calendar),
            ButtonStyles.Primary("TrackerButton", "mood_log_button").With(new DrawCache()).As(out moodTrackerButton));
}
