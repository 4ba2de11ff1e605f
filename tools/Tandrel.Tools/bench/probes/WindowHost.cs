using System.Diagnostics;
using SkiaSharp;
using Tandrel.Desktop;

namespace Tandrel.Tools;

/// <summary>
/// Lets a player play in the real window, on the real clock, with frames back to back. Its tasks are complete when they
/// return, so whoever awaits only them stays on the window's thread.
/// </summary>
internal sealed class WindowHost : PlayerHost
{
    private const double HintDelaySeconds = 1.5;

    private static readonly SKSizeI MeasuredSize = new(540, 960);

    private readonly GameWindow _window;
    private readonly FrameLoop _loop;
    private List<double>? _recording;
    private bool _hasSlept;

    private WindowHost(GameWindow window, FrameLoop loop, Runtime runtime) => (_window, _loop, Runtime) = (window, loop, runtime);

    public long FramesDrawn => _loop.FramesDrawn;

    public BaseView? CurrentView => TandrelAppContext.IsReady ? TandrelAppContext.Instance.Views.CurrentlyActiveView : null;

    public static T Play<T>(GameWindow window, Runtime runtime, Func<WindowHost, Task<T>> play)
    {
        Show(window);
        using var loop = new FrameLoop(window, runtime, throttled: false);
        var playing = play(new WindowHost(window, loop, runtime));
        return playing.IsCompleted
            ? playing.GetAwaiter().GetResult()
            : throw new InvalidOperationException("The player awaited something that left the window's thread.");
    }

    public static void Show(GameWindow window)
    {
        if (window.Letterbox.Pixels != MeasuredSize)
            throw new StartupException($"The window is {window.Letterbox.Pixels}. It takes a larger, unscaled display.");
        window.Show();
    }

    public override Task Pass(double seconds) => Step(seconds);

    /// <summary>Waits for the hand, and for the hint that may follow it a moment later.</summary>
    public async Task SettleOnHand()
    {
        await Player.WaitForHand();
        await Pass(HintDelaySeconds);
        await Player.WaitForHand();
    }

    /// <summary>Taps the target as soon as the hints and notices that are in its way have been accepted.</summary>
    public async Task TapPastNotices(string target)
    {
        while (PopUp.Instance.IsShown)
        {
            await Player.Tap("CenterConfirmButton");
            await Pass(HintDelaySeconds);
        }

        await Player.Tap(target);
    }

    /// <summary>The milliseconds of every frame that is drawn meanwhile.</summary>
    public async Task<List<double>> Record(Func<Task> scenario)
    {
        var frames = _recording = new List<double>(capacity: 1 << 13);
        await scenario();
        _recording = null;
        return frames;
    }

    /// <summary>Runs frames as the game does for a player, paced and asleep whenever it can be. Answers how many it drew.</summary>
    public long RunAsTheGameDoes(CancellationToken stop)
    {
        using var loop = new FrameLoop(_window, Runtime);
        loop.Run(stop);
        return loop.FramesDrawn;
    }

    /// <summary>Moves the pointer along a line, by so much in every frame however quickly they come.</summary>
    public void Glide(Vector2 from, Vector2 to, float pixelsPerFrame)
    {
        var steps = MathF.Ceiling(Vector2.Distance(from, to) / pixelsPerFrame);
        for (var step = 1; step <= steps; step++)
        {
            Runtime.Input.MovePointer(Vector2.Lerp(from, to, step / steps));
            RunFrame();
        }
    }

    protected override Task Step(double seconds)
    {
        var started = Stopwatch.GetTimestamp();
        do
        {
            if (RunFrame())
                continue;
            _hasSlept = Runtime.IdleTime != TimeSpan.Zero;
            Thread.Sleep(1);
        }
        while (Stopwatch.GetElapsedTime(started).TotalSeconds < seconds);

        return Task.CompletedTask;
    }

    private bool RunFrame()
    {
        var started = Stopwatch.GetTimestamp();
        var drew = _loop.RunFrame(_hasSlept);
        _hasSlept = false;
        if (drew)
            _recording?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return drew;
    }
}
