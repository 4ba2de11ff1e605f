/*
 * Queues what the host reports and plays it back in order when Dispatch runs, so handlers are
 * called at one point of the frame. Pointer events go on to the methods that track presses and
 * drags, keys and text to the focused handler. EndFrame must come after the code that reads
 * PressedKeys, since it clears them; it also drops a focus that can no longer be used and updates
 * the hover.
 */
namespace Tandrel.Engine;

/// <summary>Takes a host's input, in screen pixels, and delivers it in the next frame.</summary>
public sealed partial class InputRouter
{
    private readonly Runtime _runtime;
    private readonly Queue<QueuedEvent> _queue = new();

    internal InputRouter(Runtime runtime) => _runtime = runtime;

    private enum Kind
    {
        Move,
        Press,
        Release,
        Leave,
        Wheel,
        Key,
        Text,
        Compose,
    }

    public PointerEvent Pointer { get; } = new();

    /// <summary>What the cursor should look like where it is now.</summary>
    public CursorShape Cursor { get; private set; }

    internal bool HasQueuedEvents => _queue.Count > 0;
    internal HashSet<Key> PressedKeys { get; } = [];
    internal GestureSet Gestures { get; private set; } = new();

    internal IKeyboardHandler? Focus
    {
        get;
        set
        {
            var previous = field;
            // Stored before the old handler is told, so that it already finds the new focus if it
            // asks. Setting the same handler again tells nobody.
            field = value;
            if (previous is not null && previous != value)
                Log.Guard(previous, static handler => handler.OnFocusLost());
        }
    }

    public void MovePointer(Vector2 position) => _queue.Enqueue(new QueuedEvent(Kind.Move, position));

    public void PressPointer(Vector2 position) => _queue.Enqueue(new QueuedEvent(Kind.Press, position));

    public void ReleasePointer(Vector2 position) => _queue.Enqueue(new QueuedEvent(Kind.Release, position));

    /// <summary>The pointer has left the window.</summary>
    public void LeavePointer() => _queue.Enqueue(new QueuedEvent(Kind.Leave));

    /// <summary>Positive y is away from the user, positive x to the right.</summary>
    public void TurnWheel(Vector2 notches) => _queue.Enqueue(new QueuedEvent(Kind.Wheel, notches));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queue.Enqueue(new QueuedEvent(Kind.Key, Key: key, Modifiers: modifiers));

    public void TypeText(string text) => _queue.Enqueue(new QueuedEvent(Kind.Text, Text: text));

    /// <summary>The input method's unfinished text.</summary>
    public void Compose(string text) => _queue.Enqueue(new QueuedEvent(Kind.Compose, Text: text));

    internal void Dispatch()
    {
        // Runs until the queue is empty, so events that a handler adds are delivered in this same
        // pass. Each has a guard call of its own.
        while (_queue.TryDequeue(out var queued))
            Log.Guard((Router: this, Event: queued), static next => next.Router.Deliver(next.Event));
        // Comes after the queue: a touch that began and ended within it has no followers left and
        // gets no hold.
        Gestures.Step(Pointer);
    }

    internal void EndFrame()
    {
        PressedKeys.Clear();
        if (Focus is Component focused && !(focused.IsActiveAndEnabled && focused.Object.IsInteractable))
            Focus = null;
        // Done every frame, not just on movement, because objects can move or vanish under a
        // resting pointer.
        Log.Guard(this, static router => router.UpdateHover());
    }

    /// <summary>Forgets everything that belonged to the unloaded scene.</summary>
    internal void Reset()
    {
        // The new set has neither recognizers nor blockers. A touch that is still down has lost
        // its pressed object, so its release can't become a click.
        Gestures = new GestureSet();
        (_pressed, _pressHandler, _dragHandler, _hovered) = (null, null, null, null);
    }

    private void Deliver(QueuedEvent queued)
    {
        switch (queued.Kind)
        {
            case Kind.Move:
                Move(queued.Vector);
                break;
            case Kind.Press:
                Press(queued.Vector);
                break;
            case Kind.Release:
                // The release carries its own position. Moving there first lets a drag begin or
                // reach its last point before it ends, even if no move was queued in between.
                Move(queued.Vector);
                Release();
                break;
            case Kind.Leave:
                // Only hovering stops. A press or drag goes on, and the next move or press puts
                // the pointer back over the window.
                _isOverWindow = false;
                break;
            case Kind.Wheel:
                Scroll(queued.Vector);
                break;
            // Without a focus the result is null, which also differs from true, so the key lands
            // in PressedKeys. A key that the focus handled matches no case and is dropped.
            case Kind.Key when Focus?.TryHandleKey(queued.Key, queued.Modifiers) != true:
                PressedKeys.Add(queued.Key);
                break;
            case Kind.Text:
                Focus?.OnText(queued.Text);
                break;
            case Kind.Compose:
                Focus?.OnCompose(queued.Text);
                break;
        }
    }

    private readonly record struct QueuedEvent(
        Kind Kind, Vector2 Vector = default, Key Key = default, KeyModifiers Modifiers = default, string Text = "");
}
