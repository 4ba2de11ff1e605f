using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// One run of an app: its scene, clock, input and everything that is "static" to it. A host (a window or a test) feeds it
/// input, steps it and draws it when it asks. Disposing it and making a new one is a restart.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<StrongBox<Runtime>> InThisFlow = new();

    private readonly StrongBox<Runtime> _box;
    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<IFrameSystem> _systems = [];
    private readonly Renderer _renderer = new();
    private bool _anotherStepWanted;
    private bool _ambientStepWanted;
    private bool _hasOnlyAmbientChanges = true;
    private int _ambientDepth;
    private SKRectI? _drawn;
    private bool _isPaused;

    public Runtime(RuntimeOptions options)
    {
        // A restart takes over its predecessor's box, so that code which was started before it sees the new run.
        _box = InThisFlow.Value is { Value._lifetime.IsCancellationRequested: true } box ? box : new StrongBox<Runtime>();
        _box.Value = this;
        InThisFlow.Value = _box;

        Options = options;
        Lifetime = _lifetime.Token;
        Clock = new FrameClock(options.Clock);
        Scheduler = new Scheduler(Clock, () => Woken?.Invoke());
        Stage = new Stage(this);
        Input = new InputRouter(this);
    }

    /// <summary>Raised on any thread when there is new work for <see cref="Step"/>.</summary>
    public event Action? Woken;

    public static Runtime Current => InThisFlow.Value?.Value ?? throw new InvalidOperationException("No runtime has been created.");

    /// <summary>Where the main thread draws whatever chance decides, so that a host with a seed can repeat a run.</summary>
    public static Random Random => Current.Options.Random;

    public RuntimeOptions Options { get; }
    public InputRouter Input { get; }

    /// <summary>Cancelled when the run ends.</summary>
    public CancellationToken Lifetime { get; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The app has agreed to close the window, after asking the user; see <see cref="WindowClose"/>.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>
    /// Frames a second while only <see cref="IAmbientMotion"/> moves. Slow decorations look the same at this rate, and a
    /// screen that the player only looks at is spared most of its frames.
    /// </summary>
    public int AmbientFrameRate { get; set; } = 20;

    /// <summary>Whether anything visible has changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsDraw { get; private set; } = true;

    /// <summary>How many jobs handed to <see cref="Background"/> have not come back yet.</summary>
    public int BackgroundJobs => Scheduler.BackgroundJobs;

    /// <summary>How long the host may sleep before the next step: zero for not at all, null for until woken.</summary>
    public TimeSpan? IdleTime =>
        _anotherStepWanted || Input.HasQueuedEvents || Stage.HasPendingWork || _systems.Exists(system => system.IsBusy)
            ? TimeSpan.Zero
            : Earliest(Scheduler.IdleTime, _ambientStepWanted ? Clock.Until(Clock.NextAmbientFrame) : null);

    internal FrameClock Clock { get; }
    internal Scheduler Scheduler { get; }
    internal Stage Stage { get; }
    internal Dictionary<object, object> Locals { get; } = [];

    /// <summary>Runs one frame of logic.</summary>
    /// <param name="slept">The host slept before this frame; the gap is not played as animation time.</param>
    public void Step(bool slept = false)
    {
        using var scope = Enter();

        // A sleep that ambient motion asked for is its time to move on.
        var wasPaced = _ambientStepWanted;
        (_anotherStepWanted, _ambientStepWanted) = (false, false);
        Clock.BeginFrame(slept && !wasPaced, AmbientFrameRate);
        Scheduler.BeginFrame();
        Input.Dispatch();
        Stage.RunComponents();
        Scheduler.Run();
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Step();
        Stage.EndFrame();
        Input.EndFrame();
    }

    /// <summary>Draws the screen into <paramref name="viewport"/>, in pixels of an untransformed canvas.</summary>
    /// <param name="holdsLastFrame">
    /// The canvas still shows the last frame that was drawn on it, so that a frame in which only ambient motion changed
    /// anything may be drawn only where it did.
    /// </param>
    /// <returns>
    /// Where the frame differs from the last one, when only ambient motion changed it: this may be all of the viewport.
    /// Null for a frame that is new all over, which is best shown at once and in full.
    /// </returns>
    /// <remarks>A visual that throws costs the rest of this picture, but not the app.</remarks>
    public SKRectI? Draw(SKCanvas canvas, SKRect viewport, bool holdsLastFrame = false)
    {
        using var scope = Enter();
        var isAmbient = _hasOnlyAmbientChanges;
        _hasOnlyAmbientChanges = true;
        using var ambient = isAmbient ? Ambiently() : default;
        var saved = canvas.Save();
        _drawn = null;
        Log.Guard(
            (runtime: this, canvas, viewport, mayDrawPart: holdsLastFrame && isAmbient),
            static frame => frame.runtime.DrawStage(frame.canvas, frame.viewport, frame.mayDrawPart));
        canvas.RestoreToCount(saved);

        // A picture that a fault cut short is drawn again in full.
        _hasOnlyAmbientChanges &= _drawn is not null;
        return isAmbient ? _drawn : null;
    }

    private void DrawStage(SKCanvas canvas, SKRect viewport, bool mayDrawPart)
    {
        Stage.Root.UpdateLayout();
        NeedsDraw = false;
        _drawn = _renderer.Draw(Stage, canvas, viewport, mayDrawPart);
    }

    /// <summary>Tells the active components that the app went to the background or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _isPaused)
            return;
        using var scope = Enter();
        _isPaused = paused;
        _anotherStepWanted = true;
        foreach (var component in Stage.Root.GetAllBelow<Component>())
            component.NotifyPaused(paused);
    }

    /// <summary>For the host, when the user asks to close the window: true to close it now, false when the app asks first.</summary>
    public bool RequestClose()
    {
        using var scope = Enter();
        _anotherStepWanted = true;

        // A question that fails must not keep the window open.
        var asks = false;
        if (!IsClosing)
            Log.Guard(() => asks = WindowClose.Question?.Invoke() == true);
        return !asks;
    }

    /// <summary>Makes the calling thread this run's main thread until the scope ends. For hosts, between frames.</summary>
    public Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        InThisFlow.Value = _box;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        return scope;
    }

    /// <summary>From any thread: runs the action on the main thread in the next frame, whichever scene is loaded.</summary>
    public void Post(Action action) => Scheduler.Context.Post(_ => action(), null);

    public void Add(IFrameSystem system) => _systems.Add(system);

    /// <summary>Keeps the host from sleeping after this frame, or, for ambient motion, from sleeping long.</summary>
    public void RequestStep()
    {
        if (_ambientDepth > 0)
            _ambientStepWanted = true;
        else
            _anotherStepWanted = true;
    }

    public void Dispose()
    {
        if (_lifetime.IsCancellationRequested)
            return;
        using var scope = Enter();
        Stage.Root.DestroyNow();
        _lifetime.Cancel();
        _renderer.Dispose();
        foreach (var local in Locals.Values)
            (local as IDisposable)?.Dispose();
    }

    internal void EndWhenAsked()
    {
        IsClosing = _anotherStepWanted = true;
        Woken?.Invoke();
    }

    internal void RequestDraw()
    {
        NeedsDraw = true;
        RequestStep();
        _hasOnlyAmbientChanges &= _ambientDepth > 0;
    }

    /// <summary>Asks for a frame that is drawn in full, because what changed can't say where it did.</summary>
    internal void RequestWholeDraw()
    {
        NeedsDraw = _anotherStepWanted = true;
        _hasOnlyAmbientChanges = false;
    }

    /// <summary>Until the scope ends, what changes and what asks for frames counts as ambient motion.</summary>
    internal AmbientScope Ambiently()
    {
        _ambientDepth++;
        return new AmbientScope(this);
    }

    private static TimeSpan? Earliest(TimeSpan? a, TimeSpan? b) => a is null ? b : b is null ? a : a < b ? a : b;

    /// <summary>Drops everything that the unloaded scene still had waiting.</summary>
    internal void ForgetScene()
    {
        Scheduler.Restart();
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        Input.Reset();
        _systems.ForEach(system => system.Clear());
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    /// <summary>The default one is no scope at all.</summary>
    internal readonly struct AmbientScope(Runtime? runtime) : IDisposable
    {
        public void Dispose()
        {
            if (runtime is not null)
                runtime._ambientDepth--;
        }
    }
}
