namespace Tandrel.Engine;

/// <summary>Cuts a <see cref="TimeProvider"/> into frames.</summary>
internal sealed class FrameClock(TimeProvider source)
{
    private const float LongestFrame = 0.25f;
    private const float NominalFrame = 1f / 120;

    private readonly long _start = source.GetTimestamp();

    /// <summary>Seconds since the run began, as of the start of this frame.</summary>
    public double Now { get; private set; }

    public float Delta { get; private set; } = NominalFrame;
    public long Frame { get; private set; }
    public double Elapsed => source.GetElapsedTime(_start).TotalSeconds;

    /// <summary>When ambient motion goes on, if nothing else comes first.</summary>
    public double NextAmbientFrame { get; private set; }

    /// <param name="slept">Whether the time since the last frame was spent idle, and is not to be played.</param>
    public void BeginFrame(bool slept, int ambientFrameRate)
    {
        var now = Elapsed;
        Delta = Math.Min((float)(now - Now), slept ? NominalFrame : LongestFrame);
        Now = now;
        NextAmbientFrame = now + 1.0 / ambientFrameRate;
        Frame++;
    }

    /// <summary>How long it is from now until the moment, or zero if that has passed.</summary>
    /// <remarks>
    /// To the nearest tick: the moment is a sum of seconds, which seldom come out whole, and a host that sleeps a tick too
    /// little puts every later reading of the clock a tick off the seconds that were waited.
    /// </remarks>
    public TimeSpan Until(double moment) => Time.Span(Math.Max(0, moment - Elapsed));

    /// <summary>Allows for rounding, so that a wait of whole frames doesn't take one more.</summary>
    public bool HasReached(double moment) => moment <= Now + 1e-5;
}
