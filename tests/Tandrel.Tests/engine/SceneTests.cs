/*
 * These tests cover the lifetime of objects and of the work they start: creation, destruction,
 * reloads, routines, background tasks and requests. Probes write their life steps to a shared
 * story, and the host advances frames or time so that the order can be checked exactly. Work that
 * has to run inside the engine is started through the host's Do. The last test needs no host, as
 * it inspects static fields by reflection.
 */
using System.Reflection;

namespace Tandrel.Tests.Engine;

public class SceneTests
{
    private readonly List<string> _story = [];

    [Fact]
    public async Task A_component_is_created_when_it_first_is_active_and_gets_its_first_frame_later()
    {
        await using var host = new TestHost();
        var screen = Probed("screen").Inactive().Holding(Probed("child"));
        await host.Show(screen);
        // The pause begins before the probes are created, so nobody may note it; they hear only of
        // the resuming later.
        host.Runtime.SetPaused(true);
        Assert.Empty(_story);

        host.Do(() => screen.Active = true);
        Assert.Equal(["screen created", "child created"], _story);

        await host.Frames(2);
        // The tuple assigns from left to right, so the object is hidden and shown again within one
        // step. Neither creation nor the first frame may be repeated for that.
        host.Do(() => (screen.Active, screen.Active) = (false, true));
        await host.Frames();
        host.Runtime.SetPaused(false);
        Assert.Equal(["screen first frame", "child first frame", "screen resumed", "child resumed"], _story[2..]);
    }

    [Fact]
    public async Task Destruction_waits_for_the_end_of_the_frame_and_leaves_references_empty()
    {
        await using var host = new TestHost();
        var root = new SceneObject("root").Holding(Probed("parent").Holding(Probed("child").As(out Probe probe)));
        await host.Show(root);

        root.Child("parent").Destroy();
        // Destroy only marks the object, so within the same frame the probe still counts as alive.
        Assert.NotNull(probe.Alive());
        await host.Frames();

        Assert.Null(probe.Alive());
        Assert.True(probe.Lifetime.IsCancellationRequested);
        Assert.Contains("child destroyed", _story);
        Assert.Equal(
            "root has no child \"parent/child\".",
            Assert.Throws<InvalidOperationException>(() => root.Child("parent/child")).Message);
    }

    [Fact]
    public async Task A_reload_spares_kept_objects_and_statics_but_not_the_waits_of_the_old_scene()
    {
        await using var host = new TestHost();
        var counter = new RunLocal<int> { Value = 7 };
        // The factory runs on every load, which is why "screen created" appears twice after one
        // reload.
        Scene.Register(0, () => [Probed("screen")]);
        Scene.Load(0);
        await host.Frames(2);
        var kept = Scene.Add(new SceneObject("kept"), keepAcrossLoads: true);
        var outside = new TaskCompletionSource();
        // One wait hangs on the engine's clock and the other on a task from outside, so both kinds
        // of resumption are covered.
        var waits = host.Do(() => new[] { After(Wait.Seconds(1)), After(outside.Task) });

        Scene.Reload();
        await host.Frames();
        outside.SetResult();
        // Two seconds outlast the one-second wait, so it would have finished if it had survived
        // the reload.
        await host.Pass(2);

        Assert.Equal(2, _story.Count(line => line == "screen created"));
        Assert.Same(kept, Scene.Get("kept"));
        Assert.Equal(7, counter.Value);
        // A cancelled or failed task would count as completed too, so the old waits must simply
        // stay pending.
        Assert.DoesNotContain(waits, wait => wait.IsCompleted);

        // A restart, unlike a reload, puts the run-local value back to 0.
        await host.RestartRuntime();
        Assert.Equal(0, counter.Value);

        static async Task After(Task task) => await task;
    }

    [Fact]
    public async Task Hiding_an_object_stops_its_routines_but_not_its_invocations_or_the_slow_tick()
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("clock").With(new Ticker()).As(out Ticker ticker));
        var (routineSteps, slowSteps) = (0, 0);
        host.Do(() =>
        {
            SlowTick.Interval = 1;
            ticker.StartRoutine(EveryFrame(() => routineSteps++));
            SlowTick.Run(EveryFrame(() => slowSteps++));
            ticker.InvokeAfter(nameof(Ticker.Tick), 1, repeatEvery: 0.5f);
        });
        await host.Frames(2);

        host.Do(() => ticker.Object.Active = false);
        await host.Pass(3);

        // The routine steps once at its start and in the two frames before hiding: 3. The slow
        // tick steps at its start and after each of 3 seconds: 4. The invocation comes at 1, 1.5,
        // 2, 2.5 and 3 seconds: 5.
        Assert.Equal((3, 4, 5), (routineSteps, slowSteps, ticker.Ticks));

        // The routine has no end of its own, so the number of steps tells how often it was
        // resumed.
        static IEnumerator<Resume> EveryFrame(Action step)
        {
            while (true)
            {
                step();
                yield return Resume.NextFrame;
            }
        }
    }

    [Fact]
    public async Task Background_work_resumes_in_a_frame_and_a_forgotten_failure_is_logged()
    {
        await using var host = new TestHost();
        await host.Show();

        host.Do(() => Fail().Forget());

        // Nobody awaits the forgotten task, so its exception surfaces from the host's frames,
        // wrapped as the inner one. The message "42" proves that the background result arrived.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => host.Frames(2));
        Assert.Equal("42", Assert.IsType<FormatException>(failure.InnerException).Message);

        static async Task Fail() => throw new FormatException(await Background.Run(() => "42"));
    }

    [Fact]
    public async Task A_request_that_gets_no_answer_gives_up_after_30_seconds()
    {
        await using var host = new TestHost();
        using var silence = host.Network.Hold();
        var request = host.Do(() => Http.Send(new HttpRequestMessage(HttpMethod.Get, "http://127.0.0.1:9/")));

        // The clock stands at 29 seconds here and at 31 after the next pass, which puts the limit
        // of 30 between the two checks.
        await host.Pass(29);
        Assert.False(request.IsCompleted);
        await host.Pass(2);

        await host.UntilWoken(() => request.IsCompleted);
        await Assert.ThrowsAsync<HttpRequestException>(() => request);
    }

    [Fact]
    public void No_static_field_can_be_reassigned_so_a_restart_forgets_everything()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // One type from each assembly is enough to reach all the types beside it.
        var fields = new[] { typeof(Runtime), typeof(Orvex.TandrelApp.Style.Palette) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(Statics));

        // Only readonly and const fields pass; others are listed by type and name in the failure.
        Assert.Empty(fields.Where(field => field is { IsInitOnly: false, IsLiteral: false })
            .Select(field => $"{field.DeclaringType}.{field.Name}"));
    }

    private SceneObject Probed(string name) => new SceneObject(name).With(new Probe(_story));

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
