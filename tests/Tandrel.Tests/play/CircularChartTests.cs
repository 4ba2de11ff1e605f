/*
 * Activates the chart twice, the second time in mid-animation, and checks where its segments come
 * to rest.
 */
namespace Tandrel.Tests.Play;

public class CircularChartTests
{
    [Theory]
    [InlineData(1, 100, new[] { 0.2f, 0.2f, 0.7f, 0.7f })]
    [InlineData(1, 40, new[] { 0.5f, 0.5f, 1, 1 })]
    [InlineData(1, 0, new[] { 0f, 0, 0, 0 })]
    [InlineData(2, 100, new[] { 0f, 0, 0, 0 })]
    public async Task Each_segment_ends_where_the_sings_up_to_it_reach(int level, int goal, float[] ends)
    {
        await using var game = new TestGame();
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        // Level 1 has 20 sings in segment 1 and 50 in segment 3, so the running sums are 20, 20,
        // 70, 70. A goal of 100 gives 0.2 and 0.7; with 40, 70 / 40 is capped at 1. A goal of 0 or
        // a level without sings gives zeros.
        game.State.TotalSings.TotalUserSingsPerLevel = new() { [1] = new() { [1] = 20, [3] = 50 } };
        var chart = Scene.FindAll<CircularChart>()[0];

        // The second activation takes over from the first in the middle of its animation.
        game.Do(() => chart.Activate(1, 80));
        await game.Pass(0.5);
        game.Do(() => chart.Activate(level, goal));
        await game.Pass(1.5);

        // The children lie from back to front, so they are reversed to match the order of the
        // sums.
        var frontToBack = chart.Object.Child("Items").Children.Reverse();
        Assert.Equal(ends, frontToBack.Select(segment => MathF.Round(segment.Get<Image>().FillAmount, 3)));
    }
}
