/*
 * Turns delivered pointer events into presses, drags, clicks, scrolling and hovering. Press
 * remembers the object that was hit, the first movement after it looks for a drag handler from
 * that object upwards, and Release ends both and decides whether it was a click. Handlers are kept
 * between events, so they go through IfAlive before they are called again.
 */
namespace Tandrel.Engine;

public sealed partial class InputRouter
{
    private bool _isOverWindow;
    private SceneObject? _pressed;
    private IPressHandler? _pressHandler;
    private IDragHandler? _dragHandler;
    private IHoverHandler? _hovered;

    /// <summary>The handler of this kind that an event on <paramref name="hit"/> would reach.</summary>
    public static T? HandlerFor<T>(SceneObject? hit) where T : class, IPointerTarget
    {
        for (var node = hit; node is { IsActiveInScene: true }; node = node.Parent)
        {
            if (node.FindEnabled<T>() is { } handler)
                return node.IsInteractable ? handler : null;
        }

        return null;
    }

    private static SceneObject ObjectOf(IPointerTarget handler) => ((Component)handler).Object;

    private static T? IfAlive<T>(T? handler) where T : class => (handler as Component).Alive() as T;

    private void Press(Vector2 position)
    {
        // Ends a touch that is still down, so that its handlers get their release before the
        // fields are overwritten.
        Release();
        _isOverWindow = true;
        Pointer.Press(position, _runtime.Clock.Now);
        _pressed = HitTest.At(Pointer.World);
        if (Focus is Component focused && _pressed?.IsWithin(focused.Object) != true)
            Focus = null;
        Gestures.Press(Pointer);
        _pressHandler = HandlerFor<IPressHandler>(_pressed);
        _pressHandler?.OnPress(Pointer);
    }

    private void Move(Vector2 position)
    {
        _isOverWindow = true;
        // Read before Pointer.Move, which can change it; this way a drag is only looked for on the
        // first movement of a touch.
        var wasResting = !Pointer.HasMoved;
        if (!Pointer.Move(position, _runtime.Clock.Now) || !Pointer.IsDown)
            return;
        if (wasResting)
            BeginDrag();
        Gestures.Move(Pointer);
        IfAlive(_dragHandler)?.OnDrag(Pointer);
    }

    private void BeginDrag()
    {
        var handler = HandlerFor<IDragHandler>(_pressed);
        while (handler is not null && !handler.TryBeginDrag(Pointer))
            handler = HandlerFor<IDragHandler>(ObjectOf(handler).Parent);
        _dragHandler = handler;
        // A button in a list that takes the drag is released here, while an object that handles
        // both press and drag stays pressed.
        if (handler is not null && _pressHandler is not null && ObjectOf(_pressHandler) != ObjectOf(handler))
            EndPress();
    }

    private void Release()
    {
        if (!Pointer.IsDown)
            return;
        Pointer.Release(_runtime.Clock.Now);
        // A touch without a drag handler can still click after moving, because only a handler that
        // accepted the drag rules the click out.
        var (pressed, dragHandler) = (_pressed, _dragHandler);
        (_pressed, _dragHandler) = (null, null);
        // Looked up before the callbacks below, which may change the scene. The pressed side is
        // looked up after them, so a handler they disabled gets no click. Comparing handlers, not
        // objects, lets a press on a button's label and a release on its icon count as one click.
        var clicked = dragHandler is null ? HandlerFor<IPointerClickHandler>(HitTest.At(Pointer.World)) : null;

        EndPress();
        Gestures.Release(Pointer);
        IfAlive(dragHandler)?.OnEndDrag(Pointer);
        if (clicked is not null && clicked == HandlerFor<IPointerClickHandler>(pressed))
            ObjectOf(clicked).Send<IPointerClickHandler>(handler => handler.OnPointerClick(Pointer));
    }

    private void EndPress()
    {
        var handler = IfAlive(_pressHandler);
        _pressHandler = null;
        handler?.OnRelease(Pointer);
    }

    private void Scroll(Vector2 notches)
    {
        var handler = HandlerFor<IWheelHandler>(HitTest.At(Pointer.World));
        while (handler is not null && !handler.TryScroll(notches))
            handler = HandlerFor<IWheelHandler>(ObjectOf(handler).Parent);
    }

    private void UpdateHover()
    {
        // Nothing lights up under a pointer that is busy dragging something.
        var isDragging = Pointer is { IsDown: true, HasMoved: true };
        // A drag or a pointer outside the window gives no hit, so the hovered handler is told that
        // it is over; during a drag the cursor keeps its shape.
        var hit = _isOverWindow && !isDragging ? HitTest.At(Pointer.World) : null;
        if (!isDragging)
            Cursor = HandlerFor<IPointerTarget>(hit)?.CursorAt(Pointer.World) ?? CursorShape.Arrow;

        var hovered = HandlerFor<IHoverHandler>(hit);
        if (hovered == _hovered)
            return;
        IfAlive(_hovered)?.OnHover(false);
        _hovered = hovered;
        hovered?.OnHover(true);
    }
}
