/*
 * Plays one whole journey, from starting the game through typing a team's code to finding that
 * team in the game's state.
 */
namespace Tandrel.Tests.Journeys;

public sealed class JoiningTests
{
    [Fact]
    public async Task A_typed_code_joins_its_team()
    {
        await using var game = new TestGame();
        await game.Start();

        await game.Player.Join("otters", name: "Night Owl");

        Assert.Equal("otters", game.State.GetUserTeam()?.Code);
    }
}
