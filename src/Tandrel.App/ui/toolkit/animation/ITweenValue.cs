namespace VornikUI.Tweens;

/// <summary>What a <see cref="TweenRunner{T}"/> can play.</summary>
public interface ITweenValue
{
    TweenEndCallback? OnEnd { get; }
    bool IgnoreTimeScale { get; }
    float Duration { get; }

    void TweenValue(float floatPercentage);

    bool ValidTarget();
}

/// <summary>Marks an element that is driven by a tween value of this type.</summary>
public interface ITweenable<T> where T : ITweenValue;
