/*
 * Steps tweens and sequences frame by frame and compares the values and callbacks they produce.
 * Tests that trace values use frames of 0.25 seconds, so each expected number can be worked out
 * from the curve and the frame count. Tweens start without a call to play them and act on a
 * transform, an image or a plain variable. Sequences place their members one after another, and a
 * member takes its starting value when its turn comes.
 */
namespace Tandrel.Tests.Engine;

public class TweenTests
{
    [Fact]
    public async Task A_tween_starts_by_itself_eases_out_and_lets_the_host_sleep_afterwards()
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show(new SceneObject("hidden").Inactive().As(out LayoutTransform box));
        var tween = box.MoveLocalTo(new Vector2(100, 0), 1);
        var ended = host.Do(tween.WhenEnded);

        await host.Frames(2);
        // Half the time has passed, and the default curve eases out: 1 - (1 - 0.5)² = 0.75 of the
        // way to 100.
        Assert.Equal(75, box.LocalPosition.X, 0.01);

        await host.Frames(2);
        Assert.Equal(100, box.LocalPosition.X);
        // The value has arrived, but one more frame is still wanted, in which the code waiting for
        // WhenEnded goes on. Only after that may the host sleep.
        Assert.Equal(TimeSpan.Zero, host.Runtime.IdleTime);

        await host.Frames();
        Assert.True(ended.IsCompleted);
        Assert.Null(host.Runtime.IdleTime);
    }

    [Fact]
    public async Task A_sequence_keeps_its_order_and_each_member_starts_from_where_the_last_one_left_off()
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show(new SceneObject("box").As(out LayoutTransform box));
        var seen = new List<float>();
        new Sequence()
            .Append(box.MoveLocalXTo(10, 0.25f))
            .Join(box.ScaleTo(2, 0.5f))
            .AppendCallback(() => box.LocalPosition += new Vector2(10, 0))
            .AppendPause(0.25f)
            .Append(box.MoveLocalXTo(40, 0.5f).Eased(Curve.Linear).Delayed(0.25f))
            .Append(box.ScaleXTo(-1, 0))
            .OnUpdate(() => seen.Add(box.LocalPosition.X));

        await host.Pass(3);

        // The callback waits for the joined scaling, which lasts until 0.5, and moves x from 10 to
        // 20 in that frame. The pause ends at 0.75 and the delay at 1.0, so x stays at 20 for two
        // more frames. The last move then covers 20 to 40 in two steps, having started from the
        // callback's value and not from 0.
        Assert.Equal([10, 20, 20, 20, 30, 40], seen);
        Assert.Equal(new Vector2(-1, 2), box.LocalScale);
    }

    [Fact]
    public async Task A_sequence_can_be_eased_as_a_whole_and_loop()
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show();
        var (value, seen) = (0f, new List<float>());
        new Sequence().Append(Leg(to: 100)).Append(Leg(to: 0)).Eased(Curve.InOutQuad).Looping();

        for (var frame = 0; frame < 6; frame++)
        {
            await host.Frames();
            seen.Add(value);
        }

        // The curve bends the time of the whole sequence, which lasts 1 second. At 0.25 it gives
        // 0.125, a quarter of the first leg, so 25; at 0.5 the first leg is done, so 100; at 0.75
        // it gives 0.875, three quarters of the way back, so 25 again. The fifth frame begins the
        // next loop.
        Assert.Equal([25, 100, 25, 0, 25, 100], seen);

        Tween Leg(float to) => Tween.Value(() => value, to, 0.5f, next => value = next).Eased(Curve.Linear);
    }

    /// <summary>
    /// One frame into the linear half second the value is 5, and kill and reload leave it there.
    /// The other endings jump to 20, and "end steps" and "all" also run the callbacks in their
    /// order.
    /// </summary>
    [Theory]
    [InlineData("kill", 5, "")]
    [InlineData("complete", 20, "")]
    [InlineData("end steps", 20, "member callback end")]
    [InlineData("all", 20, "member callback end")]
    [InlineData("reload", 5, "")]
    public async Task Each_way_of_ending_leaves_its_own_value_and_callbacks(string ending, float expected, string calls)
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show();
        var (value, called) = (0f, new List<string>());
        var sequence = new Sequence()
            .Append(Tween.Value(0, 10, 0.5f, next => value = next).Eased(Curve.Linear).OnComplete(() => called.Add("member")))
            .AppendCallback(() => called.Add("callback"))
            .Append(Tween.Value(10, 20, 1, next => value = next))
            .OnComplete(() => called.Add("end"));
        if (ending == "reload")
            Scene.Reload();
        await host.Frames();

        // "reload" has no entry, so nothing is invoked for it: the scene change itself must
        // already have stopped the sequence.
        var endings = new Dictionary<string, Action>
        {
            ["kill"] = sequence.Kill,
            ["complete"] = sequence.Complete,
            ["end steps"] = sequence.CompleteWithEndSteps,
            ["all"] = Tween.CompleteAll,
        };
        endings.GetValueOrDefault(ending)?.Invoke();
        Assert.False(sequence.IsPlaying);
        // Two seconds outlast the sequence's 1.5, so anything still running would show. Completing
        // it once more must change no value and repeat no callback.
        await host.Pass(2);
        sequence.CompleteWithEndSteps();

        Assert.Equal((expected, calls), (value, string.Join(' ', called)));
    }

    [Fact]
    public async Task A_callback_may_end_its_own_sequence()
    {
        await using var host = new TestHost();
        await host.Show();
        var (killed, completed, called) = (new Sequence(), new Sequence(), new List<string>());
        // A kill from inside a callback must keep the next callback from running. The second
        // sequence completes itself the same way, which has to skip its pause and report its end
        // once only.
        killed.AppendCallback(killed.Kill).AppendCallback(() => called.Add("after the kill"));
        completed.AppendCallback(completed.CompleteWithEndSteps).AppendPause(5).OnComplete(() => called.Add("end"));

        await host.Frames(2);

        Assert.Equal(["end"], called);
    }

    [Fact]
    public async Task Losing_its_target_ends_a_tween_quietly_and_its_sequence_goes_on()
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("box").With(new Image()).As(out Image image));
        var called = new List<string>();
        var alone = image.FadeTo(0, 1).OnComplete(() => called.Add("alone"));
        new Sequence().Append(image.Transform.ScaleTo(2, 1).OnComplete(() => called.Add("member")))
            .OnComplete(() => called.Add("end"));

        // Both tweens lose their target here. Neither may report completion, but the sequence
        // still runs out its time and reports its own end.
        image.Object.DestroyNow();
        await host.Frames();
        Assert.False(alone.IsPlaying);
        await host.Pass(1);

        Assert.Equal(["end"], called);
    }

    [Fact]
    public async Task Turning_takes_the_shortest_way_and_a_shake_leaves_the_scale_as_it_was()
    {
        await using var host = new TestHost { FrameSeconds = 0.25 };
        await host.Show(new SceneObject("box").Turned(350).Scaled(2).As(out LayoutTransform box));
        box.RotateTo(new Vector3(0, 0, 10), 1).Eased(Curve.Linear);
        box.ShakeScale(1, strength: 0.1f, vibrato: 4);

        await host.Frames();
        // From 350 to 10 the short way is 20 forwards, that is from -10 to 10. A quarter of it
        // gives -5, where the long way back would give 265.
        Assert.Equal(-5, box.LocalRotation.Z, 0.01);
        Assert.Equal(0.1, Vector2.Distance(box.LocalScale, new Vector2(2)), 0.001);

        await host.Pass(1);
        Assert.Equal((10, new Vector2(2)), (box.LocalRotation.Z, box.LocalScale));
    }
}
