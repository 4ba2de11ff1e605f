namespace Tandrel.Engine;

public enum GestureState
{
    Possible,
    Began,
    Executing,
    Ended,
}

/// <summary>Watches every touch, besides the controls, once it has been added to <see cref="Gestures"/>.</summary>
public abstract class GestureRecognizer
{
    public event Action<GestureRecognizer>? StateUpdated;

    public GestureState State { get; private set; }

    /// <summary>Position, distance, delta and velocity of the touch, in screen pixels.</summary>
    public PointerEvent Touch => Runtime.Current.Input.Pointer;

    internal virtual void OnPress(PointerEvent touch) => State = GestureState.Possible;

    /// <summary>Runs once a frame while the touch lasts.</summary>
    internal virtual void OnHold(PointerEvent touch)
    {
    }

    internal virtual void OnMove(PointerEvent touch)
    {
    }

    internal abstract void OnRelease(PointerEvent touch);

    private protected void Report(GestureState state)
    {
        State = state;
        Log.Guard(this, static gesture => gesture.StateUpdated?.Invoke(gesture));
    }
}
