/*
 * Covers the animation toolkit from the curves up to the two runners that play them. The curve
 * tests call `Easing` and `AnimationFunctions` directly, while the runner tests use a `TestHost`
 * with a fixed frame length, so that each reported value can be worked out by hand. Reports and
 * end callbacks go into one list, whose joined text shows both the values and their order.
 */
namespace Tandrel.Tests.UI;

public class AnimationTests
{
    [Fact]
    public void Every_curve_runs_from_0_to_1_and_each_way_out_mirrors_its_way_in()
    {
        // Pins the numbering of the enum, because the loop below does arithmetic on it: each
        // family takes three values, for in, out and in-out.
        Assert.Equal(33, (int)Ease.IN_OUT_BOUNCE);
        Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            Assert.Equal(0, Easing.Evaluate(ease, 0), 1e-5);
            Assert.Equal(1, Easing.Evaluate(ease, 1), 1e-5);
        });

        for (var family = Ease.IN_SINE; family <= Ease.IN_BOUNCE; family += 3)
        {
            // Out is in turned by half a circle: what is missing from 1 at 0.3 on the way in is
            // reached at 0.7 on the way out. An in-out curve is its own mirror image.
            Assert.Equal(1 - Easing.Evaluate(family, 0.3f), Easing.Evaluate(family + 1, 0.7f), 1e-5);
            Assert.Equal(1 - Easing.Evaluate(family + 2, 0.3f), Easing.Evaluate(family + 2, 0.7f), 1e-5);
        }
    }

    /// <summary>
    /// Worked examples: `STANDARD` at 0.25 is 3t² - 2t³ = 0.1875 - 0.03125, and `IN_OUT_QUINT` is
    /// 16t⁵ = 16/1024. For `OUT_EXPO` at 0.995, a plain 1 - 2^(-10t) would give about 0.999, which
    /// is outside the tolerance.
    /// </summary>
    [Theory]
    [InlineData(Ease.STANDARD, 0.25f, 0.15625f)]
    [InlineData(Ease.IN_OUT_QUINT, 0.25f, 0.015625f)]
    [InlineData(Ease.IN_BACK, 0.42f, -0.1f)]
    [InlineData(Ease.OUT_BOUNCE, 0.5f, 0.765625f)]
    [InlineData(Ease.OUT_EXPO, 0.995f, 1)]
    [InlineData(Ease.OUT_ELASTIC, 0.991f, 1)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4);

    /// <summary>
    /// `OUT_BACK` is at about 1.08 here, which would give 10.8 without a limit.
    /// </summary>
    [Fact]
    public void Lerps_never_overshoot() => Assert.Equal(10, AnimationFunctions.LerpFloatValue(0, 10, Ease.OUT_BACK, 0.7f));

    /// <summary>
    /// At 0.4, two of the five letters are inside the tag. At 0 the empty pair of tags stays in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, "<s></s>Hello")]
    [InlineData(0.4f, "<s>He</s>llo")]
    [InlineData(1, "<s>Hello</s>")]
    public void A_tag_grows_along_a_text(float t, string expected) =>
        Assert.Equal(expected, AnimationFunctions.AnimateTextWithTagByLine("Hello", "<s>", Ease.LINEAR, t));

    /// <summary>
    /// A bar marks the end of each step, the first being the launch itself. With frames of 0.1
    /// seconds, a run of 0.4 advances by 25 percent a step, and the launch step already reports 0
    /// and 25. A delay of 0.15 uses up two steps.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0, "0 25 | 50 | 75 | 100 | end |")]
    [InlineData(0, 0, "0 100 | end |")]
    [InlineData(0.1f, 0.15f, "| | 0 100 | end |")]
    public async Task The_runner_reports_once_a_frame_and_ends_a_frame_later(float seconds, float delay, string expected)
    {
        await using var host = new TestHost { FrameSeconds = 0.1 };
        await host.Show();
        var seen = new List<string>();
        var run = host.Do(() => AnimationRunner.Run(t => seen.Add($"{t * 100:0}"), seconds, delay, () => seen.Add("end")));
        for (seen.Add("|"); !run.IsCompleted; seen.Add("|"))
            await host.Frames();

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public async Task A_float_tween_that_is_replaced_or_hidden_never_raises_its_end()
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show(new SceneObject("host").As(out LayoutTransform owner));
        var (runner, seen) = (new TweenRunner<FloatTween>(owner), new List<string>());

        runner.StartTween(To(400));
        runner.StartTween(To(40));
        await host.Pass(2);
        // The first tween gets as far as 100, a quarter of 400, and is replaced without an "end".
        // The second reports its target twice, once on reaching it and once more before its end.
        Assert.Equal("100 10 20 30 40 40 end", string.Join(' ', seen));
        Assert.False(runner.IsRunning);

        seen.Clear();
        await host.Frames();
        runner.StartTween(To(4));
        Assert.True(runner.IsRunning);
        owner.Object.Active = false;
        Assert.False(runner.IsRunning);
        // With its owner switched off, a tween jumps straight to its target: 8 is reported at
        // once, with no steps and no "end".
        runner.StartTween(To(8));
        await host.Pass(2);
        Assert.Equal("1 8", string.Join(' ', seen));

        FloatTween To(float target) => new(value => seen.Add($"{value:0}"), 0, target, 1, Ease.LINEAR, () => seen.Add("end"));
    }
}
