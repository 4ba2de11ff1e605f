namespace Vornik.UI.Elements;

/// <summary>The base of an element that opens and closes on a tap.</summary>
public abstract class ExpandableElement : BaseBehaviour, IPointerClickHandler
{
    public abstract void OnPointerClick(PointerEvent eventData);
}
