using System.Collections.Concurrent;

namespace Tandrel.Engine;

/// <summary>Brings continuations back to the main thread. Each scene has its own; nothing drains an old scene's.</summary>
internal sealed class MainThreadContext(Action wake) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private int _due;

    public bool HasWork => !_posted.IsEmpty;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        _posted.Enqueue((callback, state));
        wake();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Later posts wait for the next frame, so that no frame depends on how quick a thread was.</summary>
    public void BeginFrame() => _due = _posted.Count;

    /// <summary>Runs what had been posted when the frame began.</summary>
    public void Drain()
    {
        for (; _due > 0 && _posted.TryDequeue(out var work); _due--)
            Log.Guard(work, static work => work.Callback(work.State));
    }
}
