using System.Runtime.CompilerServices;

namespace Tandrel.Engine;

/// <summary>
/// The one way to hold state in a static field: the value belongs to the current <see cref="Runtime"/>. It survives scene
/// loads and starts afresh with the next run.
/// </summary>
public sealed class RunLocal<T>(Func<T>? create = null)
{
    public T Value
    {
        get => Find().Value!;
        set => Runtime.Current.Locals[this] = new Box(value);
    }

    private Box Find()
    {
        var locals = Runtime.Current.Locals;
        if (!locals.TryGetValue(this, out var box))
            locals[this] = box = new Box(create is null ? default! : create());
        return (Box)box;
    }

    private sealed class Box(T value) : StrongBox<T>(value), IDisposable
    {
        public void Dispose() => (Value as IDisposable)?.Dispose();
    }
}
