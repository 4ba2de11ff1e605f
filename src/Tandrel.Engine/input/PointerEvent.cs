namespace Tandrel.Engine;

/// <summary>
/// The state of the pointer, in screen pixels. It is one object that changes as the pointer does. After a press it doesn't
/// move until it has left a small dead zone, so a click that wobbles is a tap of distance zero.
/// </summary>
public sealed class PointerEvent
{
    private const float DeadZone = 12;
    private const double VelocityWindow = 0.1;
    private const double DoubleClickTime = 0.4;

    private readonly Queue<(double Time, Vector2 Position)> _trail = new();
    private double _pressedAt = double.NegativeInfinity;
    private double _movedAt;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 World => Screen.ToWorld(Position);
    public Vector2 PressPosition { get; private set; }

    /// <summary>Since the previous event.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Since the press.</summary>
    public Vector2 Distance => Position - PressPosition;

    /// <summary>Pixels per second, over the last moments; zero for a pointer that has come to rest.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Whether it has left the dead zone since the press.</summary>
    public bool HasMoved { get; private set; }

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int PressCount { get; private set; }

    internal void Press(Vector2 position, double now)
    {
        var repeats = now - _pressedAt < DoubleClickTime && Vector2.Distance(position, PressPosition) < DeadZone;
        PressCount = repeats ? PressCount + 1 : 1;
        (IsDown, HasMoved, _pressedAt) = (true, false, now);
        Position = PressPosition = position;
        Delta = Velocity = Vector2.Zero;
        _trail.Clear();
        _trail.Enqueue((now, position));
    }

    /// <returns>Whether the position changed.</returns>
    internal bool Move(Vector2 position, double now)
    {
        if (position == Position || (IsDown && !HasMoved && Vector2.Distance(position, PressPosition) < DeadZone))
            return false;
        (Delta, Position) = (position - Position, position);
        if (IsDown)
        {
            HasMoved = true;
            Track(now);
        }

        return true;
    }

    internal void Release(double now)
    {
        (IsDown, Delta) = (false, Vector2.Zero);
        if (now - _movedAt > VelocityWindow)
            Velocity = Vector2.Zero;
    }

    private void Track(double now)
    {
        _movedAt = now;
        _trail.Enqueue((now, Position));
        while (now - _trail.Peek().Time > VelocityWindow)
            _trail.Dequeue();
        var (time, position) = _trail.Peek();
        Velocity = now > time ? (Position - position) / (float)(now - time) : Vector2.Zero;
    }
}
