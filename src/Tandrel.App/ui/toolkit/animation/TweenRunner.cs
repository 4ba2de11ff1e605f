namespace VornikUI.Tweens;

/// <summary>Plays one tween value at a time as a routine of its host. A stopped one doesn't raise its end event.</summary>
public sealed class TweenRunner<T>(Component? host) where T : struct, ITweenValue
{
    private readonly Component? _routineHost = host;
    private IEnumerator<Resume>? _tween;
    private Routine? _routineHandle;

    /// <summary>There is no handle yet while the routine takes its first step.</summary>
    public bool IsRunning => _tween is not null && _routineHandle is not { IsRunning: false };

    /// <summary>Replaces the running tween. On an inactive host the listeners just get the target value.</summary>
    public void StartTween(T info)
    {
        if (_routineHost.Alive() is not { } routineHost)
        {
            Log.Warning("Coroutine container not configured... did you forget to call Init?");
            return;
        }

        StopTween();
        if (!routineHost.Object.IsActiveInScene)
        {
            info.TweenValue(1);
            return;
        }

        var tween = _tween = Start(info);
        var handle = routineHost.StartRoutine(tween);

        // A listener may already have stopped or replaced it.
        if (_tween == tween)
            _routineHandle = handle;
        else
            handle.Stop();
    }

    /// <summary>The routine that plays the value, not yet started.</summary>
    public IEnumerator<Resume> Start(T tweenInfo)
    {
        if (!tweenInfo.ValidTarget())
            yield break;
        for (var elapsed = 0f; elapsed < tweenInfo.Duration;)
        {
            elapsed += Time.Delta;
            tweenInfo.TweenValue(float.Clamp(elapsed / tweenInfo.Duration, 0, 1));
            yield return Resume.NextFrame;
        }

        tweenInfo.TweenValue(1);
        tweenInfo.OnEnd?.Invoke();
    }

    public void StopTween()
    {
        _routineHandle?.Stop();
        (_tween, _routineHandle) = (null, null);
    }
}
