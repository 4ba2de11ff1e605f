namespace Tandrel.Engine;

/// <summary>Plays the tweens that are in no sequence, oldest first, so that the newest writer of a value wins.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    private static readonly RunLocal<TweenSystem> Instance = new(() => new TweenSystem());

    private readonly List<Tween> _tweens = [];

    private TweenSystem() => Runtime.Current.Add(this);

    public static TweenSystem Current => Instance.Value;

    public bool IsBusy => _tweens.Count > 0;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Step()
    {
        // What a callback starts begins in the next frame: this frame's time has been spent.
        var (count, seconds) = (_tweens.Count, Time.Delta);
        for (var i = 0; i < count; i++)
        {
            if (IsOurs(_tweens[i]))
                _tweens[i].Advance(seconds);
        }

        _tweens.RemoveAll(static tween => !IsOurs(tween));
    }

    public void CompleteAll() => _tweens.FindAll(IsOurs).ForEach(static tween => tween.CompleteWithEndSteps());

    public void Clear()
    {
        _tweens.ForEach(static tween => tween.Kill());
        _tweens.Clear();
    }

    private static bool IsOurs(Tween tween) => tween.IsPlaying && !tween.IsInSequence;
}
