/*
 * Builds the home screen's root with the bottom navigation menu.
 */
namespace Views;

public sealed partial class HandView
{
    public static SceneObject Build() => new HandView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
