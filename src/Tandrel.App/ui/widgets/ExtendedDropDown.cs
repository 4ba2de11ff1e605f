namespace _Scripts.UIElements;

/// <summary>A dropdown that says when its list has opened and when it has closed.</summary>
public sealed class ExtendedDropDown : Dropdown
{
    public event Action? onExpanded;
    public event Action? onCollapsed;

    protected override void OnOpened() => onExpanded?.Invoke();

    protected override void OnClosed() => onCollapsed?.Invoke();
}
