namespace Tandrel.Engine;

/// <summary>What a routine yields to say when it goes on. It never goes on in the frame in which it yielded.</summary>
public readonly struct Resume
{
    private Resume(double seconds, Func<bool>? condition) => (Seconds, Condition) = (seconds, condition);

    public static Resume NextFrame => default;

    internal double Seconds { get; }
    internal Func<bool>? Condition { get; }

    public static Resume After(double seconds) => new(seconds, null);

    /// <summary>The condition is looked at in every frame that runs, but doesn't keep the host awake.</summary>
    public static Resume When(Func<bool> condition) => new(0, condition);
}
