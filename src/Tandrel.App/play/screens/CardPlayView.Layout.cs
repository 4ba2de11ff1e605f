/*
 * Builds the countdown screen's root, which has no navigation.
 */
namespace Views;

public sealed partial class CardPlayView
{
    public static SceneObject Build() => new CardPlayView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
