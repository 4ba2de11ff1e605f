/*
 * Drives an iterator one yield at a time. Each yield sets the moment, condition and frame that
 * decide when it goes on, and an exception from the steps or the condition ends it.
 */
namespace Tandrel.Engine;

/// <summary>A resumable routine in progress.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Resume> _steps;
    private readonly FrameClock _clock;
    private Func<bool>? _condition;
    private double _due;
    private long _yieldedInFrame;

    internal Routine(IEnumerator<Resume> steps, Component? owner, FrameClock clock) =>
        (_steps, Owner, _clock) = (steps, owner, clock);

    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }
    /// <summary>
    /// This only times the wake-up: due at 2.00 with the next ambient frame at 2.03 gives 2.03, but
    /// ResumeIfDue goes by the due moment alone.
    /// </summary>
    internal double WakesAt => !IsRunning || _condition is not null ? double.PositiveInfinity
        : Owner is { MovesByItself: true } ? Math.Max(_due, _clock.NextAmbientFrame)
        : _due;

    public void Stop() => IsRunning = false;

    internal void ResumeIfDue()
    {
        if (IsRunning && _yieldedInFrame != _clock.Frame && _clock.HasReached(_due))
            Advance();
    }

    internal void Advance()
    {
        using var ambient = Owner is { MovesByItself: true } ? Runtime.Current.Ambiently() : default;
        try
        {
            // While the condition is false nothing is recorded, so the next frame asks again.
            if (_condition?.Invoke() == false)
                return;
            if (!_steps.MoveNext())
            {
                Stop();
                return;
            }

            _yieldedInFrame = _clock.Frame;
            _due = _clock.Now + _steps.Current.Seconds;
            _condition = _steps.Current.Condition;
        }
        catch (Exception exception)
        {
            Stop();
            Log.Unhandled(exception);
        }
    }
}
