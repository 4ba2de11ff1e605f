namespace Tandrel.Engine;

/// <summary>
/// A change over time. It starts by itself in the frame in which it is made, unless a <see cref="Sequence"/> takes it over,
/// and reads its start value when it begins. Hiding its target doesn't stop it; destroying it ends the tween without a word.
/// </summary>
public abstract class Tween
{
    /// <summary>Allows for rounding, so that a tween of whole frames doesn't take one more.</summary>
    private protected const float Slack = 1e-5f;

    private float _elapsed;
    private bool _isFinished;
    private bool _isKilled;

    private protected Tween(float seconds, Curve curve)
    {
        (Duration, Curve) = (Math.Max(0, seconds), curve);
        TweenSystem.Current.Add(this);
    }

    /// <summary>True from the moment it is made until it has ended, in whatever way.</summary>
    public bool IsPlaying => !_isFinished && !_isKilled;

    /// <summary>Seconds, without the delay.</summary>
    public float Duration { get; private protected set; }

    internal Curve Curve { get; set; }
    internal float Delay { get; set; }
    internal bool Loops { get; set; }
    internal Component? Target { get; set; }
    internal bool IsInSequence { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal float Length => Delay + Duration;

    /// <summary>Hands the values between two numbers to <paramref name="write"/>.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> write) => Value(() => from, to, seconds, write);

    /// <summary>Like the other form, but asks for the start value when the tween begins.</summary>
    public static Tween Value(Func<float> read, float to, float seconds, Action<float> write) =>
        new ValueTween<float>(seconds, read, (from, t) => write(float.Lerp(from, to, t)));

    /// <summary>Completes everything that is playing, with its end steps. What those steps start is left to play.</summary>
    public static void CompleteAll() => TweenSystem.Current.CompleteAll();

    /// <summary>Stops it where it stands. No callback runs.</summary>
    public virtual void Kill()
    {
        if (IsPlaying)
            WakeWaiters();
        _isKilled = true;
    }

    /// <summary>Jumps to the end values. No callback runs, apart from the one for updates.</summary>
    public void Complete() => Seek(Length, withEndSteps: false);

    /// <summary>Jumps to the end, running on the way every callback that is still due, in order.</summary>
    public void CompleteWithEndSteps() => Seek(Length, withEndSteps: true);

    /// <summary>Completes once the tween has ended, also when it was killed.</summary>
    public Task WhenEnded() => Wait.Until(() => !IsPlaying);

    internal void Advance(float seconds)
    {
        _elapsed += seconds;
        if (Loops && Duration > 0 && _elapsed >= Length - Slack)
        {
            _elapsed = Delay + Math.Max(0, _elapsed - Length) % Duration;
            if (!Show(1, withEndSteps: true))
                return;
            Rewind();
        }

        Seek(_elapsed, withEndSteps: true);
    }

    internal void Seek(float time, bool withEndSteps)
    {
        if (time < Delay - Slack)
            return;
        var isAtEnd = time >= Length - Slack;
        if (!Show(isAtEnd ? 1 : (time - Delay) / Duration, withEndSteps) || !isAtEnd)
            return;
        _isFinished = true;
        WakeWaiters();
        if (withEndSteps && Completed is not null)
            Log.Guard(Completed);
    }

    /// <summary>Makes it ready for another round from the start value it has read.</summary>
    internal virtual void Rewind() => _isFinished = false;

    private protected abstract void Apply(float eased, bool withEndSteps);

    // Tweens step after the waits of their frame, so those see the end only if another frame follows.
    private static void WakeWaiters() => Runtime.Current.RequestStep();

    /// <returns>Whether it is still playing: any callback may end it.</returns>
    private bool Show(float progress, bool withEndSteps)
    {
        if (Target is { IsDestroyed: true })
            Kill();
        if (!IsPlaying)
            return false;
        try
        {
            Apply(Curve.At(progress), withEndSteps);
            Updated?.Invoke();
        }
        catch (Exception exception)
        {
            Kill();
            Log.Unhandled(exception);
        }

        return IsPlaying;
    }
}
