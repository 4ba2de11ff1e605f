namespace Tandrel.Engine;

/// <summary>Fetches a running camera's frames. Being part of the scene, it cannot leave the camera on when that goes.</summary>
internal sealed class CameraFeed(ICameraStream stream, Action<CameraFrame> show) : Component
{
    private const double PollSeconds = 1.0 / 60;

    private readonly TaskCompletionSource<bool> _firstFrame = new();

    /// <summary>True once a frame has been shown; false when the feed ended without one.</summary>
    public Task<bool> FirstFrame => _firstFrame.Task;

    protected override void OnFirstFrame() => StartRoutine(Poll());

    protected override void OnDestroyed()
    {
        stream.Dispose();
        _firstFrame.TrySetResult(false);
    }

    private IEnumerator<Resume> Poll()
    {
        while (!stream.HasFailed)
        {
            if (stream.NextFrame() is { } frame)
            {
                show(frame);
                _firstFrame.TrySetResult(true);
            }

            yield return Resume.After(PollSeconds);
        }

        Log.Warning($"The camera {Object.Name} was refused or unplugged.");
        Object.Destroy();
    }
}
