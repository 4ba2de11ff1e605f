/*
 * Builds the reconnect screen as a root without any navigation.
 */
namespace Views;

public sealed partial class ReconnectView
{
    public static SceneObject Build() => new ReconnectView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
