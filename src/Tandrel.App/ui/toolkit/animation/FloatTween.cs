/*
 * Holds the numbers of one tween and turns a linear progress into an eased value for its
 * listeners. TweenRunner takes the struct by value, checks ValidTarget, calls TweenValue once a
 * frame and raises OnEnd after the last value. Setting a number therefore affects the next start,
 * not the copy that is already playing.
 */
namespace VornikUI.Tweens;

/// <summary>Eases one number to a target and tells its listeners. Copies share the listeners, not the numbers.</summary>
public struct FloatTween : ITweenValue
{
    /// <summary>
    /// Null in a default struct, which skips the constructor; the runner then ends at once and
    /// raises no end event.
    /// </summary>
    private FloatTweenCallback? _onUpdate;
    private readonly TweenEndCallback? _onEnd;
    private float _startValue;
    private float _targetValue;
    private float _duration;
    private Ease _easing;
    private bool _ignoreTimeScale;

    public FloatTween(
        Action<float> onUpdate,
        float startValue,
        float targetValue,
        float duration,
        Ease easing,
        Action? callback = null,
        bool ignoreTimeScale = false)
    {
        (_startValue, _targetValue) = (startValue, targetValue);
        (_duration, _easing, _ignoreTimeScale) = (duration, easing, ignoreTimeScale);
        AddOnChangedCallback(onUpdate);
        _onEnd = new TweenEndCallback();
        // Adding a null callback leaves the list unchanged, so OnEnd exists after this constructor
        // even when there is nothing to call.
        _onEnd.AddListener(callback);
    }

    public readonly FloatTweenCallback? OnUpdate => _onUpdate;
    public readonly TweenEndCallback? OnEnd => _onEnd;
    public float StartValue { readonly get => _startValue; set => _startValue = value; }
    public float TargetValue { readonly get => _targetValue; set => _targetValue = value; }
    public float Duration { readonly get => _duration; set => _duration = value; }
    public Ease Easing { readonly get => _easing; set => _easing = value; }

    /// <summary>The app never scales its time, so either setting plays alike.</summary>
    public bool IgnoreTimeScale { readonly get => _ignoreTimeScale; set => _ignoreTimeScale = value; }

    public readonly float GetDuration() => Duration;

    public readonly bool GetIgnoreTimescale() => IgnoreTimeScale;

    public readonly void TweenValue(float floatPercentage) =>
        OnUpdate?.Invoke(AnimationFunctions.LerpFloatValue(StartValue, TargetValue, Easing, floatPercentage));

    /// <summary>
    /// Creates the shared list if there is none; copies taken before that don't get it.
    /// </summary>
    public void AddOnChangedCallback(Action<float> callback) => (_onUpdate ??= new FloatTweenCallback()).AddListener(callback);

    public readonly bool ValidTarget() => OnUpdate is not null;
}
