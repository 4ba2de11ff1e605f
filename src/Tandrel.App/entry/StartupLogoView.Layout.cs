/*
 * Builds the logo screen as a root without any navigation.
 */
namespace _Scripts.Views;

public sealed partial class StartupLogoView
{
    public static SceneObject Build() => new StartupLogoView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
