namespace Vornik.UI.Controllers;

/// <summary>Shows and hides its object by sliding or fading it. A new transition takes over from one that still runs.</summary>
public sealed class ScreenTransitionController : BaseBehaviour
{
    private const float MoveDuration = 0.35f;

    public TransitionType transitionType = TransitionType.FADE_THROUGH;

    /// <summary>Where a sliding object goes when it hides, and so where it comes back from.</summary>
    public Side endSide = Side.LEFT;

    public Ease startEase = Ease.STANDARD;
    public Ease endEase = Ease.STANDARD;

    private int _latestTransition;

    public DisplayGroup DisplayGroup => field ??= Object.Get<DisplayGroup>();

    /// <summary>The local position that is one canvas away on that side.</summary>
    public static Vector2 PositionOfSide(Side side) => MasterCanvas.Instance.CachedLayoutTransform.OffsetTowards(side);

    /// <summary>Answers whether the transition ran to its end. One that was taken over doesn't call back.</summary>
    public async Task<bool> DoTransition(TransitionState transitionState, Action? callback = null)
    {
        var transition = ++_latestTransition;
        var shows = transitionState == TransitionState.SHOW;
        await (transitionType switch
        {
            TransitionType.MOVE => shows ? Move(Vector2.Zero, startEase) : Move(PositionOfSide(endSide), endEase),
            TransitionType.FADE => shows ? FadeIn() : FadeOut(Ease.LINEAR, Timings.FadeOutDuration),
            TransitionType.FADE_THROUGH => shows ? FadeThroughIn() : FadeOut(Ease.OUT_40_IN_0, Timings.FadeThroughOutDuration),
            _ => throw new ArgumentOutOfRangeException(nameof(transitionType)),
        });

        if (transitionType == TransitionType.FADE)
            Lifetime.ThrowIfCancellationRequested();
        if (transition != _latestTransition)
            return false;
        callback?.Invoke();
        return true;
    }

    public bool IsTypeMoveAndFullyVisible() => transitionType == TransitionType.MOVE && Transform.LocalPosition == Vector2.Zero;

    private Task Move(Vector2 to, Ease ease)
    {
        var from = Transform.LocalPosition;
        return Run(t => AnimationFunctions.LerpPosition(Transform, from, to, ease, t), MoveDuration);
    }

    private Task FadeIn() => Task.WhenAll(
        Run(t => Grow(TransformsValues.FadeInComeScale, t), Timings.FadeInScaleDuration),
        Run(t => AnimationFunctions.LerpAlpha(DisplayGroup, 0, 1, Ease.LINEAR, t), Timings.FadeInDuration));

    private Task FadeThroughIn() => Run(
        t =>
        {
            AnimationFunctions.LerpAlpha(DisplayGroup, 0, 1, Ease.OUT_0_IN_80, t);
            Grow(TransformsValues.FadeThroughInComeScale, t);
        },
        Timings.FadeThroughInDuration,
        Timings.FadeThroughInDelay);

    private Task FadeOut(Ease ease, float duration)
    {
        // Starting from full alpha would flash a screen that is left before it has appeared.
        var from = DisplayGroup.Alpha;
        return Run(t => AnimationFunctions.LerpAlpha(DisplayGroup, from, 0, ease, t), duration);
    }

    private void Grow(Vector2 from, float t) => AnimationFunctions.LerpScale(Transform, from, Vector2.One, Ease.OUT_0_IN_80, t);

    private Task Run(Action<float> write, float duration, float delay = 0)
    {
        var transition = _latestTransition;
        return AnimationRunner.Run(
            t =>
            {
                if (transition == _latestTransition)
                    write(t);
            },
            duration,
            delay);
    }
}
