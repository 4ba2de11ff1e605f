/*
 * Checks how the runtime treats motion that goes on by itself, with fewer frames and partial
 * drawing, against a change that the app makes. Both tests show the Spinner, whose player is
 * started by the Starter component on its first frame. It reports its progress each time it is
 * posed, so the number of reports tells how many frames ran.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class AmbientMotionTests
{
    [Fact]
    public async Task What_moves_by_itself_has_fewer_frames_while_nothing_else_moves_and_keeps_its_pace()
    {
        await using var host = new TestHost();
        var poses = new List<float>();
        await host.Show(Spinner(poses.Add).As(out LayoutTransform spinner));

        // About 20 frames, where the host would run 50.
        var rate = host.Runtime.AmbientFrameRate;
        await host.Pass(1);
        Assert.InRange(poses.Count, rate - 2, rate + 4);
        Assert.InRange(host.Runtime.IdleTime!.Value.TotalSeconds, host.FrameSeconds, 1.0 / rate + 1e-6);
        Assert.Equal(0.5, poses[^1], 0.05);

        // A move that comes to an end isn't ambient, so the full rate returns: half a second at 50
        // frames a second gives about 25. The turn goes on from 0.5 to 0.75.
        spinner.MoveLocalTo(new Vector2(100, 0), 0.5f);
        poses.Clear();
        await host.Pass(0.5);
        Assert.InRange(poses.Count, 24, 26);
        Assert.Equal(0.75, poses[^1], 0.05);

        // A sequence that loops without end counts as ambient, so the runtime may still rest
        // between frames.
        var pulse = new Sequence().Append(spinner.ScaleTo(2, 0.25f)).Append(spinner.ScaleTo(1, 0.25f)).Looping().BoundTo(spinner);
        await host.Frames();
        Assert.NotEqual(TimeSpan.Zero, host.Runtime.IdleTime);
        pulse.Kill();
    }

    [Fact]
    public async Task A_frame_that_only_ambient_motion_changed_is_drawn_only_where_it_did_and_any_other_in_full()
    {
        await using var host = new TestHost();
        await host.Show(
            new SceneObject("ground").Sized(Screen.Width, Screen.Height).With(new Image { Color = new(0, 0, 1) }).As(out Image ground),
            Spinner(_ => { }).Sized(100));
        using var picture = new SKBitmap(Screen.Width / 2, Screen.Height / 2);
        using var canvas = new SKCanvas(picture);
        // Null means drawn in full. The first frame is, although the canvas is said to hold the
        // last one.
        Assert.Null(host.Runtime.Draw(canvas, picture.Info.Rect, holdsLastFrame: true));

        // Marks what only a frame drawn all over would paint again.
        var (corner, middle) = (new SKPointI(10, 10), new SKPointI(picture.Width / 2, picture.Height / 2));
        picture.SetPixel(corner.X, corner.Y, SKColors.Lime);
        await host.Frames();
        var part = host.Runtime.Draw(canvas, picture.Info.Rect, holdsLastFrame: true);
        Assert.True(part is { } drawn && drawn.Contains(middle.X, middle.Y) && !drawn.Contains(corner.X, corner.Y), $"{part}");
        Assert.Equal(SKColors.Lime, picture.GetPixel(corner.X, corner.Y));

        // Set by the app, so the whole picture is painted and the lime mark goes.
        ground.Color = new Color(1, 0, 0);
        await host.Frames();
        Assert.Null(host.Runtime.Draw(canvas, picture.Info.Rect, holdsLastFrame: true));
        Assert.Equal(SKColors.Red, picture.GetPixel(corner.X, corner.Y));
    }

    /// <summary>A white box that goes round in two seconds, and tells where it is in its turn.</summary>
    private static SceneObject Spinner(Action<float> posed)
    {
        var spinner = new SceneObject("spinner").Sized(200).With(new Image());
        var player = new AnimationPlayer().WithState("spin", 2, progress =>
        {
            // Progress runs from 0 to 1, so 0.25 is a turn of 90 degrees.
            spinner.Transform.LocalRotation = new Vector3(0, 0, 360 * progress);
            posed(progress);
        });
        return spinner.With(player, new Starter(player));
    }

    private sealed class Starter(AnimationPlayer player) : Component
    {
        protected override void OnFirstFrame() => player.Play("spin");
    }
}
