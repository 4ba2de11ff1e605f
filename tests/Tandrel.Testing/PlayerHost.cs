using System.Runtime.CompilerServices;

namespace Tandrel.Testing;

/// <summary>
/// Whatever runs the frames of an app for a <see cref="Testing.Player"/>: a test's manual clock or a real window.
/// </summary>
public abstract class PlayerHost
{
    protected PlayerHost() => Player = new Player(this);

    public Runtime Runtime { get; protected set; } = null!;
    public Player Player { get; }
    public double FrameSeconds { get; set; } = 0.02;

    public async Task Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            await Step(FrameSeconds);
    }

    public abstract Task Pass(double seconds);

    /// <summary>
    /// Runs frames until the condition holds, and fails if it doesn't within so many seconds of the app's time.
    /// </summary>
    public async Task Until(
        Func<bool> condition, double seconds = 15, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!await Reaches(condition, seconds))
            throw new TimeoutException($"Waited {seconds} s in vain for {what}.\n{Describe()}");
    }

    /// <summary>Like <see cref="Until"/>, but answers whether the condition came to hold.</summary>
    public async Task<bool> Reaches(Func<bool> condition, double seconds)
    {
        for (var passed = 0.0; !condition(); passed += FrameSeconds)
        {
            if (passed > seconds)
                return false;
            await Frames();
        }

        return true;
    }

    /// <summary>Calls into the app on its main thread, between two frames.</summary>
    public T Do<T>(Func<T> action)
    {
        using var scope = Runtime.Enter();
        return action();
    }

    public void Do(Action action)
    {
        using var scope = Runtime.Enter();
        action();
    }

    /// <summary>What the player sees, for the message of a failure.</summary>
    public virtual string Describe() => $"On screen: {string.Join(" | ", Player.VisibleTexts)}";

    /// <summary>Moves the app on by so much time, within which the player does nothing.</summary>
    protected abstract Task Step(double seconds);
}
