namespace VornikUI.Tweens;

// Events as objects, so that all copies of a tween value share their listeners.

public sealed class FloatTweenCallback
{
    private Action<float>? _listeners;

    public void AddListener(Action<float>? listener) => _listeners += listener;

    public void Invoke(float value) => _listeners?.Invoke(value);
}

public sealed class TweenEndCallback
{
    private Action? _listeners;

    public void AddListener(Action? listener) => _listeners += listener;

    public void Invoke() => _listeners?.Invoke();
}
