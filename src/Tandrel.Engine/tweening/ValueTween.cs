namespace Tandrel.Engine;

/// <summary>Reads a value once, when it begins, and from then on writes what follows from it and the eased progress.</summary>
internal sealed class ValueTween<T>(float seconds, Func<T> read, Action<T, float> write) : Tween(seconds, Curve.OutQuad)
    where T : struct
{
    private T? _start;

    private protected override void Apply(float eased, bool withEndSteps) => write(_start ??= read(), eased);
}
