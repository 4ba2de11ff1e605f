/*
 * These tests run particle systems for a set time, then look at single pixels of a rendered
 * picture or ask whether the runtime sleeps. Variants of one shared style decide whether particles
 * come as a burst or a stream. Sleeping is read from an idle time of null, which must hold as soon
 * as nothing visible moves.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class ParticleTests
{
    /// <summary>
    /// The particles are plain squares of size 100, big enough for a pixel at their centre to be
    /// hit reliably.
    /// </summary>
    private static readonly ParticleStyle Blobs = new()
    {
        Shapes = new ParticleSheet(Sprite.FromPath("M0 0h1v1H0z", Vector2.One)),
        Size = new(100, 100),
    };

    [Fact]
    public async Task A_burst_is_drawn_in_its_colours_and_then_the_host_sleeps()
    {
        await using var host = new TestHost();
        var system = new ParticleSystem(Blobs with { Burst = 3 }) { StartColor = new Color(1, 1, 0) };
        // The two colours are multiplied: (1, 1, 0) times (1, 0, 1) leaves only red.
        system.Material.Color = new Color(1, 0, 1);
        await host.Show(new SceneObject("burst").With(system));
        Assert.False(system.IsPlaying);

        system.Play();
        await host.Pass(0.5);
        Assert.Equal(SKColors.Red, PixelAt(host, Vector2.Zero));

        await host.Pass(0.6);
        Assert.Equal(SKColors.White, PixelAt(host, Vector2.Zero));
        Assert.Null(host.Runtime.IdleTime);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 300)]
    public async Task Particles_stay_behind_or_move_with_their_system(bool staysInWorld, float x)
    {
        await using var host = new TestHost();
        var system = new ParticleSystem(Blobs with { Burst = 1, StaysInWorld = staysInWorld }) { StartColor = Color.Black };
        await host.Show(new SceneObject("emitter").With(system));

        system.Play();
        system.Transform.MoveXTo(300, 0.1f);
        // The move takes 0.1 seconds, so by now the system is at 300, while a particle that stays
        // in the world is still at 0.
        await host.Pass(0.2);

        Assert.Equal(SKColors.Black, PixelAt(host, new Vector2(x, 0)));
        Assert.Equal(SKColors.White, PixelAt(host, new Vector2(300 - x, 0)));
    }

    [Fact]
    public async Task A_stream_rests_while_it_is_out_of_sight_and_runs_dry_when_it_is_stopped()
    {
        await using var host = new TestHost();
        var system = new ParticleSystem(Blobs with { Rate = 20, StartsFull = true }) { PlaysWhenEnabled = true };
        await host.Show(new SceneObject("stream").With(system, new DisplayGroup()).As(out DisplayGroup group));
        // Starting full means that about a second's worth at rate 20 is there at once.
        Assert.InRange(system.Count, 18, 20);
        Assert.False(await Sleeps());

        group.Alpha = 0;
        Assert.True(await Sleeps());

        (group.Alpha, system.Transform.Position) = (1, new Vector2(3000, 0));
        // The group is visible again here, so only the distance keeps the stream out of sight.
        Assert.True(await Sleeps());

        system.Transform.Position = Vector2.Zero;
        Assert.False(await Sleeps());

        system.Stop();
        // Stopping ends the supply only; the system counts as playing while particles are left.
        Assert.True(system.IsPlaying);
        await host.Pass(1);
        Assert.True(await Sleeps());

        async Task<bool> Sleeps()
        {
            await host.Frames(2);
            return host.Runtime.IdleTime is null;
        }
    }

    private static SKColor PixelAt(TestHost host, Vector2 world)
    {
        using var picture = host.Render(scale: 0.5f);
        // The picture is rendered at half scale, so coordinates are halved. Its rows run downwards
        // while screen heights run upwards, hence the flip.
        var pixel = Screen.FromWorld(world.FlipY()) / 2;
        return picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
