/*
 * Builds a new view, its root carrying the bottom navigation menu.
 */
namespace Views;

public sealed partial class TeamScoreView
{
    public static SceneObject Build() => new TeamScoreView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU);
}
