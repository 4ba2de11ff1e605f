namespace Tandrel.Engine;

/// <summary>How the parent's layout group treats this object.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>The group leaves the object where it is and keeps no room for it.</summary>
    public bool IsIgnored { get; init; }

    /// <summary>
    /// In a row or a column, the object's share of the room that the others leave. With 0 it keeps its own size.
    /// </summary>
    public float Share { get; init; }
}
