namespace Tandrel.Engine;

public enum SwipeDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>Ends when a touch lifts far enough from where it began, at any speed.</summary>
public sealed class SwipeRecognizer : GestureRecognizer
{
    private const float PixelsPerUnit = 400;

    /// <summary>In units of about an inch on a phone.</summary>
    public float MinimumDistance { get; init; } = 1;

    /// <summary>The axis along which the touch went furthest decides.</summary>
    public SwipeDirection Direction { get; private set; }

    internal override void OnRelease(PointerEvent touch)
    {
        var distance = touch.Distance;
        if (distance.Length() < MinimumDistance * PixelsPerUnit)
            return;
        Direction = Math.Abs(distance.X) > Math.Abs(distance.Y)
            ? distance.X < 0 ? SwipeDirection.Left : SwipeDirection.Right
            : distance.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up;
        Report(GestureState.Ended);
    }
}
