/*
 * These tests send taps, swipes and drags through the simulated player and read what came of them
 * from a shared story. Clickable objects write to it through a Probe, and gesture recognizers
 * through handlers that the tests attach. The story's order therefore shows how recognizers and
 * controls follow each other within one press.
 */
namespace Tandrel.Tests.Engine;

public class InputTests
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>
    /// The test framework makes a new instance for each case, so every story starts empty.
    /// </summary>
    private readonly List<string> _story = [];

    [Theory]
    [InlineData(1, true, true, "front clicked")]
    [InlineData(0, true, true, "front clicked")]
    [InlineData(1, false, true, "back clicked")]
    [InlineData(1, true, false, null)]
    public async Task A_groups_alpha_blocking_and_interactability_are_independent(
        float alpha, bool blocks, bool interactable, string? expected)
    {
        await using var host = new TestHost();
        var group = new DisplayGroup { Alpha = alpha, BlocksPointer = blocks, Interactable = interactable };
        await host.Show(Clickable("back"), new SceneObject("group").With(group).Holding(Clickable("front")));

        await host.Player.TapAt(Middle);

        // Lines about creation and first frames are filtered out. Two clicks would make
        // SingleOrDefault throw, so front and back can't both react unnoticed.
        Assert.Equal(expected, _story.SingleOrDefault(line => line.EndsWith("clicked")));
    }

    [Fact]
    public async Task The_player_says_what_is_in_the_way()
    {
        await using var host = new TestHost();
        // The glass is fully transparent, yet it blocks the pointer and comes after the button.
        await host.Show(
            Clickable("button"), new SceneObject("glass").Stretched().With(new Image { Alpha = 0, BlocksPointer = true }));

        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => host.Player.Tap("button"));

        Assert.Contains("glass is in the way", refusal.Message);
    }

    [Fact]
    public async Task A_wobbling_click_is_a_tap_of_distance_zero_and_recognizers_see_it_besides_the_control()
    {
        await using var host = new TestHost();
        await host.Show(Clickable("button"));
        // This drops the lines the probe wrote while it was being shown.
        _story.Clear();
        var press = new LongPressRecognizer { MinimumDuration = 0 };
        press.StateUpdated += gesture => _story.Add($"{gesture.State} {gesture.Touch.Distance.Length()}");
        Gestures.Add(press);

        // The pointer moves by about 7.8, the length of (6, 5), which must still be reported as
        // distance 0.
        await host.Player.Swipe(Middle, Middle + new Vector2(6, 5), seconds: 0.06);

        Assert.Equal(["Began 0", "Ended 0", "button clicked"], _story);
    }

    [Fact]
    public async Task A_swipe_has_a_direction_and_a_velocity_that_resting_takes_away()
    {
        await using var host = new TestHost();
        await host.Show();
        var (swipe, blocked) = (new SwipeRecognizer { MinimumDistance = 0.2f }, false);
        // Speed is noted in hundreds: 400 in 0.2 seconds is 2000, hence "Left 20".
        swipe.StateUpdated += _ => _story.Add($"{swipe.Direction} {MathF.Round(swipe.Touch.Velocity.Length() / 100)}");
        Gestures.Add(swipe);
        Gestures.BlockWhile(() => blocked);

        await host.Player.Swipe(Middle, Middle - new Vector2(400, 0), seconds: 0.2);
        await host.Player.Drag(Middle, Middle + new Vector2(0, 400));
        // A move of 40 falls short of the minimum distance and adds no line.
        await host.Player.Swipe(Middle, Middle + new Vector2(40, 0));
        blocked = true;
        await host.Player.Swipe(Middle, Middle + new Vector2(400, 0));

        Assert.Equal(["Left 20", "Up 0"], _story);
    }

    private SceneObject Clickable(string name) => new SceneObject(name).Sized(200).With(new Probe(_story));
}
