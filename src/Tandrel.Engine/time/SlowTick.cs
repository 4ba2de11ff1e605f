namespace Tandrel.Engine;

/// <summary>
/// Routines that take one step per tick. They belong to the scene, not to an object, so hiding doesn't stop them.
/// </summary>
public static class SlowTick
{
    private static readonly RunLocal<float> Seconds = new(() => 1f / 7);

    public static float Interval
    {
        get => Seconds.Value;
        set => Seconds.Value = value;
    }

    /// <summary>Takes the first step at once. Whatever the routine yields, it goes on at the next tick.</summary>
    public static Routine Run(IEnumerator<Resume> steps) => Runtime.Current.Scheduler.Start(OnTicks(steps), owner: null);

    private static IEnumerator<Resume> OnTicks(IEnumerator<Resume> steps)
    {
        var start = Time.Now;
        while (steps.MoveNext())
        {
            // Counted from the start, so that late frames don't add up to a skipped second.
            var ticks = Math.Floor((Time.Now - start) / Interval + 1e-4) + 1;
            yield return Resume.After(start + ticks * Interval - Time.Now);
        }
    }
}
