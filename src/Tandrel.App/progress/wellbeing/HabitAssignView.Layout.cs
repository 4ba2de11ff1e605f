/*
 * Builds a bare screen whose return button leads back to HabitPlayerView.
 */
namespace _Scripts.Views;

public sealed partial class HabitAssignView
{
    public static SceneObject Build() => new HabitAssignView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HabitPlayerView));
}
