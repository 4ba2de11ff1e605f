using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Tandrel.Testing;

/// <summary>
/// Runs a scene without a window. Its clock moves only with its frames, and stands still while a request is on its way, so a
/// test sees the same frames on every machine. Make it with <c>new</c> in the test itself, not inside an async helper: the
/// engine's statics then refer to it for the rest of that test, and other tests can run alongside.
/// </summary>
public class TestHost : PlayerHost, IAsyncDisposable
{
    /// <summary>How long another thread may keep a test waiting before that counts as a hang.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly SemaphoreSlim _woken = new(0);

    public TestHost()
    {
        Audio = new FakeAudio(Clock);
        Network.RequestHeld += Wake;
        Runtime = NewRuntime();
    }

    /// <summary>Raised when every request is back or being held. The frame waits for any that a handler lets go.</summary>
    public event Action? BeforeFrame;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    public TempFolder Folder { get; } = new();
    public TestNetwork Network { get; } = new();
    public TestLog Log { get; } = new();
    public FakeTextInput TextInput { get; } = new();
    public FakePlatform Platform { get; } = new();
    public FakeAudio Audio { get; }
    public FakeCameras Cameras { get; } = new();
    public FakeGallery Gallery { get; } = new();
    public FakeAnalytics Analytics { get; } = new();

    /// <summary>Loads a scene of these objects and runs its first frame.</summary>
    public async Task Show(params SceneObject[] roots)
    {
        Scene.Register(0, () => roots);
        Scene.Load(0);
        await Frames(2);
    }

    /// <summary>Lets time pass. Like a window, it sleeps through stretches in which nothing happens.</summary>
    /// <remarks>It counts in whole ticks, so that many steps add up to exactly the time that was asked for.</remarks>
    public override async Task Pass(double seconds)
    {
        var end = Clock.GetUtcNow() + Time.Span(seconds);
        for (var left = end - Clock.GetUtcNow(); left > TimeSpan.Zero; left = end - Clock.GetUtcNow())
        {
            await BackgroundWork();
            var idle = Runtime.IdleTime ?? left;
            await Step(Math.Min(left.TotalSeconds, Math.Max(FrameSeconds, idle.TotalSeconds)));
        }
    }

    /// <summary>Waits for something that comes from another thread in its own time, such as a push message.</summary>
    public async Task UntilWoken(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        while (!await Reaches(condition, 1))
        {
            if (!await _woken.WaitAsync(Patience))
                throw new TimeoutException($"Waited in vain for {what}.\n{Describe()}");
        }
    }

    /// <summary>Starts a task on the app's main thread and runs frames until it has ended.</summary>
    public async Task<T> Run<T>(Func<Task<T>> start)
    {
        var task = Do(start);
        await Run(() => (Task)task);
        return await task;
    }

    public async Task Run(Func<Task> start)
    {
        var task = Do(start);
        await Until(() => task.IsCompleted, 120, "the task to end");
        await task;
    }

    /// <summary>Draws the screen as a window of half its size would.</summary>
    public SKBitmap Render(float scale = 0.5f)
    {
        var bitmap = new SKBitmap((int)(Screen.Width * scale), (int)(Screen.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        do
            Runtime.Draw(canvas, bitmap.Info.Rect);
        while (Runtime.NeedsDraw);
        return bitmap;
    }

    public void SaveScreenshot(string path, float scale = 0.5f)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = Render(scale);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Ends the run and begins an empty one on the same data folder, as if the app had been closed and opened.</summary>
    public async Task RestartRuntime()
    {
        await EndRun();
        Runtime = NewRuntime();
    }

    public virtual async ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        await EndRun();
        Network.Dispose();
        Folder.Dispose();
    }

    /// <summary>What the player sees and what was logged last, for the message of a failing test.</summary>
    public override string Describe() =>
        $"{base.Describe()}\nLast logged:\n  {string.Join("\n  ", Log.Lines.TakeLast(12))}";

    private Runtime NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = Directory.CreateDirectory(Folder["app"]).FullName,
            Clock = Clock,
            Random = new Random(Seed: 1),
            Logger = Log,
            Network = Network,
            Devices = new Devices
            {
                TextInput = TextInput,
                Platform = Platform,
                Audio = Audio,
                Cameras = Cameras,
                Gallery = Gallery,
                Analytics = Analytics,
            },
        });
        runtime.Woken += Wake;
        return runtime;
    }

    private async Task EndRun()
    {
        Runtime.Dispose();
        await BackgroundWork(untilAllAreBack: true);
    }

    /// <remarks>
    /// Between its parts it waits for the other threads, so that what they bring lands in the same frame on every run: what
    /// the frame started, and what the clock let go of, such as a request that has run out of time.
    /// </remarks>
    protected override async Task Step(double seconds)
    {
        await BackgroundWork();
        BeforeFrame?.Invoke();
        await BackgroundWork();
        Clock.Advance(Time.Span(seconds));
        await BackgroundWork();
        Runtime.Step(slept: seconds > FrameSeconds);
        await BackgroundWork();
        if (Log.Unhandled.TryDequeue(out var exception))
            throw new InvalidOperationException($"The app didn't handle an exception.\n{Describe()}", exception);
    }

    private async Task BackgroundWork(bool untilAllAreBack = false)
    {
        while (Runtime.BackgroundJobs > (untilAllAreBack ? 0 : Network.HeldCount))
        {
            if (!await _woken.WaitAsync(Patience))
                throw new TimeoutException($"Background work didn't come back. Last request: {Network.Requests.LastOrDefault()}");
        }
    }

    private void Wake()
    {
        if (_woken.CurrentCount == 0)
            _woken.Release();
    }
}
