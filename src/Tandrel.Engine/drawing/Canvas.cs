namespace Tandrel.Engine;

/// <summary>While a canvas is disabled, its object and all below it stay active but are neither drawn nor hit.</summary>
public sealed class Canvas : Component
{
    /// <summary>Above 0, the canvas is lifted out of its parent's masks and drawn over everything of a lower order.</summary>
    public int SortOrder { get; init; }

    private List<Canvas> Lifted => Object.Stage!.Lifted;

    protected override void OnEnabled()
    {
        if (SortOrder > 0)
            Lifted.Insert(Lifted.Count(other => other.SortOrder <= SortOrder), this);
    }

    protected override void OnDisabled()
    {
        if (Lifted.Remove(this))
            Object.Stage!.Runtime.RequestDraw();
    }
}
