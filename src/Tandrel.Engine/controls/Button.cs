namespace Tandrel.Engine;

public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    public void RemoveClickActions() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent eventData) => Click();

    /// <summary>Does what a click does, for a key that stands for the button.</summary>
    public void Click()
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}
