namespace Tandrel.Engine;

public sealed class Toggle : Control, IPointerClickHandler
{
    /// <summary>Raised for every change, whether the player or the app made it.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>An object that is active exactly while the toggle is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.Active = IsOn;
        }
    }

    public bool IsOn
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            Mark?.Active = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (Interactable)
            IsOn = !IsOn;
    }
}
