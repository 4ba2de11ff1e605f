namespace Tandrel.Engine;

public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    public void RemoveClickActions() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}
