/*
 * Builds the view as a bare screen above the bottom navigation menu.
 */
namespace Views;

public sealed partial class MissionAndQuestView
{
    public static SceneObject Build() => new MissionAndQuestView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
