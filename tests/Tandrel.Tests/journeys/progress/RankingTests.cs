/*
 * Checks the ranking of the teams on screen while a rival plays, and its recovery from a failed
 * fetch. Rows, Column and Marked read the score rows in scene order, so a position in one result
 * matches the same position in the others.
 */
namespace Tandrel.Tests.Journeys;

public sealed class RankingTests
{
    [Fact]
    public async Task The_ranking_follows_every_teams_plays_and_marks_the_players_own()
    {
        await using var game = new TestGame();
        var player = game.Player;
        var rival = await game.AddTeammate("oaks");
        await game.StartAsPlayer("creativity");
        await player.ArriveAtHand();
        await player.PlayCard("ask-why");

        await player.OpenRanking();
        Assert.Equal(["Comets", "Lighthouses", "Otters", "Oaks"], Column("TeamName"));
        Assert.Equal([false, true, false, false], Marked());
        await player.Sees($"{game.State.TeamStatePlayer!.Points} sings");

        // The rival goes on playing until an answer puts Oaks on top, so the test needs no fixed
        // number of cards.
        await rival.PlayUntil(answer => answer.TeamStates.MaxBy(team => team.Points)!.Team!.Title == "Oaks");
        // Leaving and coming back makes the view show the new standings. The player's mark then
        // moves with Lighthouses from the second row to the third.
        await player.OpenMissions();
        await player.OpenRanking();
        Assert.Equal(["Oaks", "Comets", "Lighthouses", "Otters"], Column("TeamName"));
        Assert.Equal(["1", "2", "3", "4"], Column("Place"));
        Assert.Equal([false, false, true, false], Marked());
    }

    [Fact]
    public async Task A_failed_fetch_is_retried_from_the_reconnect_screen()
    {
        await using var game = new TestGame();
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        game.Network.Fail("update_teams", NetworkFault.HtmlPage);

        await game.Player.Tap("menu_teams");
        await game.Shows<ReconnectView>();
        // The network must work again before the button is tapped, or the retry would fail too.
        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");

        await game.Player.Sees("Steady in any weather");
    }

    private static IEnumerable<SceneObject> Rows() => Scene.FindAll<TeamScoreContainer>().Select(row => row.Object);

    private static IEnumerable<string> Column(string label) => Rows().Select(row => row.Child<Label>(label).Text);

    /// <summary>
    /// Either sign is enough to count as marked, so a false also proves that both are off in that
    /// row.
    /// </summary>
    private static IEnumerable<bool> Marked() =>
        Rows().Select(row => row.Child("MyTeamText").Active || row.Child("UserContributionProgressBar").Active);
}
