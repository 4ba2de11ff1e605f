/*
 * Lays out the ranking screen: a title, a scrolling list and a notice for when there are no teams.
 * Layout also captures the list's content, to which LoadProgress adds rows, and the notice, which
 * stays hidden until LoadProgress finds no teams.
 */
namespace Views;

public sealed partial class TeamScoreView
{
    private LayoutTransform _teamScoreContainer = null!;
    private SceneObject _noTeams = null!;

    public static SceneObject Build() => new TeamScoreView().Layout();

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).Holding(
            Texts.Title("menu_teams"),
            Lists.Scrolling("Ranking").Stretched(top: Space.Header - Space.Gap, bottom: Space.Menu)
                .Where<ScrollView>(list => _teamScoreContainer = list.Content),
            Panels.EmptyState("Empty", IconKind.Podium, "teams_empty_title", "teams_empty_text").Inactive().As(out _noTeams));
}
