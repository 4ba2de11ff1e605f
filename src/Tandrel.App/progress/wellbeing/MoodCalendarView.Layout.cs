/*
 * Builds the calendar's screen root with a return button and nothing else.
 */
namespace _Scripts.Views;

public sealed partial class MoodCalendarView
{
    public static SceneObject Build() => new MoodCalendarView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON);
}
