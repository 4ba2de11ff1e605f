namespace Tandrel.Engine;

/// <summary>
/// Makes its object's rectangle catch the pointer. An event goes to the nearest object, from the one that was hit upwards,
/// with an enabled handler for it, unless a display group above that object is not interactable.
/// </summary>
public interface IPointerTarget
{
    /// <summary>What the cursor looks like over this point.</summary>
    CursorShape CursorAt(Vector2 worldPoint) => this is IPointerClickHandler ? CursorShape.Hand : CursorShape.Arrow;
}

/// <summary>Told when the pointer is pressed and released on it without a drag in between.</summary>
public interface IPointerClickHandler : IPointerTarget
{
    void OnPointerClick(PointerEvent eventData);
}

public interface IPressHandler : IPointerTarget
{
    void OnPress(PointerEvent pointer);

    /// <summary>The pointer was released, or a drag on another object has taken it over.</summary>
    void OnRelease(PointerEvent pointer);
}

public interface IHoverHandler : IPointerTarget
{
    void OnHover(bool isOver);
}

public interface IDragHandler : IPointerTarget
{
    /// <summary>A pressed pointer has begun to move. False leaves the drag to a handler further up.</summary>
    bool TryBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler : IPointerTarget
{
    /// <summary>Positive y is away from the user, positive x to the right. False leaves it to a handler further up.</summary>
    bool TryScroll(Vector2 notches);
}

/// <summary>A component that can hold the keyboard; see <see cref="Keyboard.Focus"/>.</summary>
public interface IKeyboardHandler
{
    /// <summary>False lets the key through to <see cref="Keyboard.WasPressed"/>.</summary>
    bool TryHandleKey(Key key, KeyModifiers modifiers);

    void OnText(string text);

    /// <summary>The input method's unfinished text has changed; it is empty when composing is over.</summary>
    void OnCompose(string text);

    void OnFocusLost();
}
