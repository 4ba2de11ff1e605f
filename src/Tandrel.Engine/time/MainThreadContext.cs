using System.Collections.Concurrent;

namespace Tandrel.Engine;

/// <summary>Brings continuations back to the main thread. Each scene has its own; nothing drains an old scene's.</summary>
internal sealed class MainThreadContext(Action wake) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public bool HasWork => !_posted.IsEmpty;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        _posted.Enqueue((callback, state));
        wake();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; what that posts in turn waits for the next frame.</summary>
    public void Drain()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
            Log.Guard(work, static work => work.Callback(work.State));
    }
}
