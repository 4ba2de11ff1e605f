/*
 * Builds a new view on a bare screen with bottom navigation.
 */
namespace _Scripts.Views;

public sealed partial class HabitPlayerView
{
    public static SceneObject Build() => new HabitPlayerView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
