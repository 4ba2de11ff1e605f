/*
 * Moves the scroll offset over time in response to drags, flicks and the wheel. The handlers only
 * record state or place the content under the pointer; Move, run by OnFrame, then advances one
 * motion per frame, with a drag ruling out the rest and a goal going before spring and coast.
 * Place applies each new offset, and JumpTo ends a motion exactly at its target.
 */
namespace Tandrel.Engine;

// The content is dragged, glides to a goal, coasts, or springs back from beyond an end. Rates are per second.
public partial class ScrollView : IDragHandler, IWheelHandler
{
    private protected const float Friction = 2.6f;
    private const float GlideRate = 16;
    private const float SpringRate = 14;
    private const float Stretchiness = 0.5f;
    private const float WheelStep = 200;
    private const float RestDistance = 0.5f;
    private const float RestSpeed = 24;

    private bool _isDragged;
    /// <summary>
    /// Where the drag alone would put the offset. It is kept apart from Offset, which holds the
    /// softened value, so that the resistance isn't applied twice.
    /// </summary>
    private float _pulledTo;
    private float _velocity;
    private float? _goal;

    bool IDragHandler.TryBeginDrag(PointerEvent pointer)
    {
        if (!CanScroll || Math.Abs(pointer.Distance[Axis]) < Math.Abs(pointer.Distance[1 - Axis]))
            return false;
        (_isDragged, _pulledTo, _goal, _velocity) = (true, Offset, null, 0);
        return true;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!_isDragged)
            return;
        _pulledTo += Along(pointer.Delta);
        var beyond = _pulledTo - Clamp(_pulledTo);
        // Resistance grows with distance: in a viewport of 400, a pull of 400 beyond the end shows
        // as 100, and no pull reaches 200.
        Place(Clamp(_pulledTo) + beyond * Stretchiness / (1 + Math.Abs(beyond) / ViewportLength));
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        // OnDisabled clears the flag too, so a drag it cut short ends without a fling.
        if (Change(ref _isDragged, false))
            Fling(Along(pointer.Velocity));
    }

    bool IWheelHandler.TryScroll(Vector2 notches)
    {
        // A horizontal view also follows the vertical wheel.
        var onwards = IsHorizontal ? notches.X - notches.Y : -notches.Y;
        if (!CanScroll || onwards == 0)
            return false;
        if (!_isDragged)
            Turn(onwards);
        return true;
    }

    private protected virtual void Fling(float velocity) => _velocity = velocity;

    /// <summary>
    /// Counting from the goal lets quick turns add up: two notches from 0 aim at 400, however far
    /// the first glide has got.
    /// </summary>
    private protected virtual void Turn(float notches) => GlideTo((_goal ?? Offset) + notches * WheelStep);

    private protected void GlideTo(float offset)
    {
        (_goal, _velocity) = (Clamp(offset), 0);
        Runtime.Current.RequestStep();
    }

    /// <summary>What a movement on the screen adds to the offset.</summary>
    private float Along(Vector2 pixels)
    {
        // Subtracting the converted origin turns a position into a movement.
        var local = Viewport.FromWorld(pixels) - Viewport.FromWorld(Vector2.Zero);
        return IsHorizontal ? -local.X : local.Y;
    }

    private void Move(float seconds)
    {
        if (_isDragged)
            return;
        if (_goal is { } goal)
            Glide(goal, seconds);
        else if (Offset != Clamp(Offset))
            SpringBack(seconds);
        else if (_velocity != 0)
            Coast(seconds);
        else
            return;
        Runtime.Current.RequestStep();
    }

    private void Glide(float goal, float seconds)
    {
        // The remaining distance shrinks exponentially, whatever the frame length: after 0.1
        // seconds about a fifth is left.
        var left = (Offset - goal) * MathF.Exp(-GlideRate * seconds);
        if (Math.Abs(left) < RestDistance)
            JumpTo(goal);
        else
            Place(goal + left);
    }

    private void Coast(float seconds)
    {
        var pointer = Runtime.Current.Input.Pointer;
        var isCaught = pointer.IsDown && Viewport.Contains(pointer.World);
        _velocity = isCaught || Math.Abs(_velocity) < RestSpeed ? 0 : _velocity * MathF.Exp(-Friction * seconds);
        // Not clamped: running past an end hands the remaining velocity to SpringBack.
        Place(Offset + _velocity * seconds);
    }

    // A critically damped spring, solved exactly so that a long frame can't make it swing.
    private void SpringBack(float seconds)
    {
        var end = Clamp(Offset);
        var push = (_velocity + SpringRate * (Offset - end)) * seconds;
        var decay = MathF.Exp(-SpringRate * seconds);
        var beyond = (Offset - end + push) * decay;
        _velocity = (_velocity - SpringRate * push) * decay;
        // Both must be small, since a spring can be slow while far out or fast while crossing the
        // end.
        if (Math.Abs(beyond) < RestDistance && Math.Abs(_velocity) < RestSpeed)
            JumpTo(end);
        else
            Place(end + beyond);
    }
}
