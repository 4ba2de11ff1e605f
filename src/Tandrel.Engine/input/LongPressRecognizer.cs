namespace Tandrel.Engine;

/// <summary>Begins once a touch has lasted long enough, reports its every move from then on, and ends when it lifts.</summary>
public sealed class LongPressRecognizer : GestureRecognizer
{
    private double _pressedAt;

    public float MinimumDuration { get; init; } = 0.5f;

    internal override void OnPress(PointerEvent touch)
    {
        base.OnPress(touch);
        _pressedAt = Time.Now;
        OnHold(touch);
    }

    internal override void OnHold(PointerEvent touch)
    {
        if (State != GestureState.Possible || touch.HasMoved)
            return;
        if (Time.Now - _pressedAt >= MinimumDuration)
            Report(GestureState.Began);
        else
            Runtime.Current.RequestStep();
    }

    internal override void OnMove(PointerEvent touch)
    {
        if (State != GestureState.Possible)
            Report(GestureState.Executing);
    }

    internal override void OnRelease(PointerEvent touch)
    {
        if (State != GestureState.Possible)
            Report(GestureState.Ended);
    }
}
