namespace Vornik.Animation;

public static class AnimationRunner
{
    /// <summary>
    /// Reports linear progress from 0 to 1, once a frame; the first step follows the 0 in the same frame. It can't be cancelled,
    /// and it ends one frame after the 1.
    /// </summary>
    public static async Task Run(Action<float> onUpdate, float durationInSeconds, float delay = 0, Action? onComplete = null)
    {
        for (var elapsed = 0f; elapsed < delay;)
        {
            elapsed += Time.Delta;
            await Wait.NextFrame();
        }

        onUpdate(0);
        for (var t = 0f; t < 1;)
        {
            t = durationInSeconds > 0 ? float.Clamp(t + Time.Delta / durationInSeconds, 0, 1) : 1;
            onUpdate(t);
            await Wait.NextFrame();
        }

        onComplete?.Invoke();
    }
}
