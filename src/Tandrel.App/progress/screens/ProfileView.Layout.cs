/*
 * Builds a new view on a screen with bottom navigation.
 */
namespace Views;

public sealed partial class ProfileView
{
    public static SceneObject Build() => new ProfileView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
