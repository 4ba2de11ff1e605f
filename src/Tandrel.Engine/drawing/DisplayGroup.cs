namespace Tandrel.Engine;

/// <summary>Alpha, pointer blocking and interactability of an object and all below it. The three are independent.</summary>
public sealed class DisplayGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (Change(ref field, Math.Clamp(value, 0, 1)))
                ObjectIfAttached?.RedrawParent();
        }
    } = 1;

    /// <summary>When false the pointer passes through, as if none of it were there.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When false its controls still catch the pointer but don't react.</summary>
    public bool Interactable { get; set; } = true;
}
