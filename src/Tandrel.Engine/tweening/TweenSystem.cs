namespace Tandrel.Engine;

/// <summary>Plays the tweens that are in no sequence, oldest first, so that the newest writer of a value wins.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    private static readonly RunLocal<TweenSystem> Instance = new(() => new TweenSystem());

    private readonly List<Tween> _tweens = [];

    private TweenSystem() => Runtime.Current.Add(this);

    public static TweenSystem Current => Instance.Value;

    /// <summary>A tween that loops is ambient motion, which doesn't keep the host awake.</summary>
    public bool IsBusy => _tweens.Exists(static tween => !tween.Loops);

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Step()
    {
        // What a callback starts begins in the next frame: this frame's time has been spent.
        var (count, seconds) = (_tweens.Count, Time.Delta);
        for (var i = 0; i < count; i++)
        {
            if (IsOurs(_tweens[i]))
                Advance(_tweens[i], seconds);
        }

        _tweens.RemoveAll(static tween => !IsOurs(tween));
    }

    private static void Advance(Tween tween, float seconds)
    {
        if (!tween.Loops)
        {
            tween.Advance(seconds);
            return;
        }

        var runtime = Runtime.Current;
        using var ambient = runtime.Ambiently();
        tween.Advance(seconds);
        runtime.RequestStep();
    }

    public void CompleteAll() => _tweens.FindAll(IsOurs).ForEach(static tween => tween.CompleteWithEndSteps());

    public void Clear()
    {
        _tweens.ForEach(static tween => tween.Kill());
        _tweens.Clear();
    }

    private static bool IsOurs(Tween tween) => tween.IsPlaying && !tween.IsInSequence;
}
