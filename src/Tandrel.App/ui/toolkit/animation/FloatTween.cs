namespace VornikUI.Tweens;

/// <summary>Eases one number to a target and tells its listeners. Copies share the listeners, not the numbers.</summary>
public struct FloatTween : ITweenValue
{
    public FloatTween(
        Action<float> onUpdate,
        float startValue,
        float targetValue,
        float duration,
        Ease easing,
        Action? callback = null,
        bool ignoreTimeScale = false)
    {
        (StartValue, TargetValue) = (startValue, targetValue);
        (Duration, Easing, IgnoreTimeScale) = (duration, easing, ignoreTimeScale);
        AddOnChangedCallback(onUpdate);
        OnEnd = new TweenEndCallback();
        OnEnd.AddListener(callback);
    }

    public FloatTweenCallback? OnUpdate { get; private set; }
    public TweenEndCallback? OnEnd { get; }
    public float StartValue { get; set; }
    public float TargetValue { get; set; }
    public float Duration { get; set; }
    public Ease Easing { get; set; }

    /// <summary>The app never scales its time, so either setting plays alike.</summary>
    public bool IgnoreTimeScale { get; set; }

    public readonly float GetDuration() => Duration;

    public readonly bool GetIgnoreTimescale() => IgnoreTimeScale;

    public readonly void TweenValue(float floatPercentage) =>
        OnUpdate?.Invoke(AnimationFunctions.LerpFloatValue(StartValue, TargetValue, Easing, floatPercentage));

    public void AddOnChangedCallback(Action<float> callback) => (OnUpdate ??= new FloatTweenCallback()).AddListener(callback);

    public readonly bool ValidTarget() => OnUpdate is not null;
}
