/*
 * Builds the tracker's screen root with a return button and nothing else.
 */
namespace _Scripts.Views;

public sealed partial class MoodTrackerView
{
    public static SceneObject Build() => new MoodTrackerView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON);
}
