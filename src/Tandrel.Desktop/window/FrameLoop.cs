using System.Diagnostics;

namespace Tandrel.Desktop;

/// <summary>Runs a runtime in a window: events in, a step, a picture if anything changed, and sleep whenever it can.</summary>
public sealed class FrameLoop : IDisposable
{
    private readonly GameWindow _window;
    private readonly Runtime _runtime;
    private readonly WindowInput _input;
    private readonly Cursors _cursors = new();
    private readonly IdleCollector _collector = new();
    private readonly bool _isThrottled;
    private readonly bool _hasVerticalSync;
    private readonly uint _wakeEvent = SDL_RegisterEvents(1);
    private bool _isWakeQueued;
    private bool _isWindowStale = true;
    private bool _isMinimized;
    private bool _isClosed;
    private bool _hasPaused;

    /// <param name="throttled">False to run frames back to back, for measuring.</param>
    public FrameLoop(GameWindow window, Runtime runtime, bool throttled = true)
    {
        _window = window;
        _runtime = runtime;
        _input = new WindowInput(window, runtime.Input);
        _isThrottled = throttled;
        _hasVerticalSync = window.TrySetVerticalSync(throttled) && throttled;
        runtime.Woken += Wake;
    }

    public long FramesDrawn { get; private set; }

    /// <summary>
    /// Shows the window and runs until it is closed or <paramref name="stop"/> is cancelled, from any thread. A request to
    /// close the window goes to the app first, which may ask the player before it closes the window itself.
    /// </summary>
    public void Run(CancellationToken stop)
    {
        using var wakeToStop = stop.Register(Wake);
        _window.Show();

        var slept = false;
        while (!IsOver(stop))
        {
            var started = Stopwatch.GetTimestamp();
            var drew = RunFrame(slept);
            if (_isThrottled)
                WaitOutFrame(started, drew);

            slept = !IsOver(stop) && SleepWhileIdle();
        }
    }

    /// <summary>One turn of the loop without its waiting. True when it drew.</summary>
    /// <param name="slept">Whether the time since the last turn was spent idle.</param>
    public bool RunFrame(bool slept = false)
    {
        HandleEvents();
        _runtime.Step(slept);
        _cursors.Show(_runtime.Input.Cursor);
        if (_isMinimized || !(_runtime.NeedsDraw || _isWindowStale))
        {
            if (_runtime.IdleTime != TimeSpan.Zero)
                WhileIdle();
            return false;
        }

        var mayShowPart = !_isWindowStale;
        _isWindowStale = false;
        _window.Present(mayShowPart, _runtime.Draw);
        FramesDrawn++;
        return true;
    }

    public void Dispose()
    {
        _runtime.Woken -= Wake;
        _cursors.Dispose();
    }

    /// <summary>A turn that drew nothing and may sleep: the time for work that would stop a frame.</summary>
    private void WhileIdle()
    {
        if (!_hasPaused)
            AsyncPlumbing.CompileTheGameAhead();
        _hasPaused = true;
        _collector.WhileIdle();
    }

    private bool IsOver(CancellationToken stop) =>
        _isClosed || _runtime.IsClosing || _window.IsGone || stop.IsCancellationRequested;

    private unsafe void HandleEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _isClosed |= _runtime.RequestClose();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    _isWindowStale = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetMinimized(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimized(false);
                    break;
                case var _ when next.type == _wakeEvent:
                    Volatile.Write(ref _isWakeQueued, false);
                    break;
                default:
                    _input.Handle(next);
                    break;
            }
        }
    }

    private void SetMinimized(bool minimized)
    {
        if (_isMinimized == minimized)
            return;

        _isMinimized = minimized;
        _isWindowStale = true;
        _runtime.SetPaused(minimized);
    }

    /// <summary>
    /// Sleeps for what is left of the frame's time. Where vertical sync works, presenting has used that up already,
    /// provided that we never ask for less than the display's own rate.
    /// </summary>
    private void WaitOutFrame(long started, bool drew)
    {
        var rate = Math.Max(_runtime.TargetFrameRate, drew && _hasVerticalSync ? _window.RefreshRate : 1);
        var left = TimeSpan.FromSeconds(1.0 / rate) - Stopwatch.GetElapsedTime(started);
        if (left > TimeSpan.Zero)
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }

    private unsafe bool SleepWhileIdle()
    {
        var idle = _runtime.IdleTime;
        if (idle <= TimeSpan.Zero)
            return false;

        SDL_WaitEventTimeout(null, idle is { } time ? (int)Math.Ceiling(time.TotalMilliseconds) : Timeout.Infinite);
        return true;
    }

    private unsafe void Wake()
    {
        if (Interlocked.Exchange(ref _isWakeQueued, true))
            return;

        var wake = new SDL_Event { type = _wakeEvent };
        SDL_PushEvent(&wake);
    }
}
