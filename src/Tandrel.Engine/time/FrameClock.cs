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

    public void BeginFrame(bool slept)
    {
        var now = Elapsed;
        Delta = Math.Min((float)(now - Now), slept ? NominalFrame : LongestFrame);
        Now = now;
        Frame++;
    }

    /// <summary>Allows for rounding, so that a wait of whole frames doesn't take one more.</summary>
    public bool HasReached(double moment) => moment <= Now + 1e-5;
}
