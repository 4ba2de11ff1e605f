/*
 * Keeps posted callbacks, one-shot continuations and routines, and runs them in that order once a
 * frame. BeginFrame must come before Run: it fixes which callbacks and continuations belong to the
 * frame, and later ones wait for the next. IdleTime tells how long nothing here will be due.
 */
namespace Tandrel.Engine;

/// <summary>Everything that waits: for the next frame, for a moment, for a condition or for another thread.</summary>
internal sealed class Scheduler(FrameClock clock, Action wake)
{
    private readonly List<Routine> _routines = [];
    private List<Action> _nextFrame = [];
    private List<Action> _thisFrame = [];
    private int _backgroundJobs;

    public MainThreadContext Context { get; private set; } = new(wake);
    public int BackgroundJobs => Volatile.Read(ref _backgroundJobs);

    /// <summary>
    /// Zero when work is already queued, null when no routine has a moment to wait for.
    /// </summary>
    public TimeSpan? IdleTime
    {
        get
        {
            if (Context.HasWork || _nextFrame.Count > 0)
                return TimeSpan.Zero;
            var due = double.PositiveInfinity;
            foreach (var routine in _routines)
                due = Math.Min(due, routine.WakesAt);
            return double.IsPositiveInfinity(due) ? null : clock.Until(due);
        }
    }

    public void BeginFrame()
    {
        Context.BeginFrame();
        (_thisFrame, _nextFrame) = (_nextFrame, _thisFrame);
    }

    public void Run()
    {
        Context.Drain();
        foreach (var continuation in _thisFrame)
            Log.Guard(continuation);
        // BeginFrame swaps this list in to collect new continuations, so anything left here would
        // run again.
        _thisFrame.Clear();
        // Indexed, because a step may start another routine and lengthen the list. The newcomer
        // has already taken its first step in this frame, so ResumeIfDue passes over it.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].ResumeIfDue();
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public void OnNextFrame(Action continuation) => _nextFrame.Add(continuation);

    public Routine Start(IEnumerator<Resume> steps, Component? owner)
    {
        var routine = new Routine(steps, owner, clock);
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void BeginJob() => Interlocked.Increment(ref _backgroundJobs);

    public void EndJob()
    {
        Interlocked.Decrement(ref _backgroundJobs);
        wake();
    }

    /// <summary>Forgets every wait except the routines of components that outlive the scene.</summary>
    public void Restart()
    {
        Context = new MainThreadContext(wake);
        _nextFrame.Clear();
        _routines.RemoveAll(static routine => routine.Owner.Alive() is null);
    }
}
