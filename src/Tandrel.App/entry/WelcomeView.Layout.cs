/*
 * Builds the welcome screen as a root without any navigation.
 */
namespace Views;

public sealed partial class WelcomeView
{
    public static SceneObject Build() => new WelcomeView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
