namespace Vornik.UI.Core;

public enum ExpandState
{
    EXPANDED = 0,
    COLLAPSED = 1,
}

public interface IExpandable
{
    /// <summary>Taps are ignored while this is false.</summary>
    bool Interactable { get; set; }

    ExpandState ExpandState { get; set; }

    void Expand();

    void Collapse();
}
