/*
 * Builds the view's screen root, with the bottom navigation menu.
 */
namespace Views;

public sealed partial class TimelineView
{
    public static SceneObject Build() => new TimelineView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
