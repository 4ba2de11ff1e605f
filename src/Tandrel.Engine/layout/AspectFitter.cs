namespace Tandrel.Engine;

/// <summary>Keeps its object at an aspect ratio, as large as fits into the parent or as small as covers it.</summary>
/// <remarks>The object must be stretched over its parent, so that it notices when that changes.</remarks>
public sealed class AspectFitter : Component, ILayoutRule
{
    /// <summary>Width over height.</summary>
    public float AspectRatio { get; set => SetAndRelayout(ref field, value); } = 1;

    public bool CoversParent { get; init; }

    public void Apply()
    {
        if (Object.Parent?.Transform.Size is not { } room || !(AspectRatio > 0))
            return;
        var width = CoversParent ? Math.Max(room.X, room.Y * AspectRatio) : Math.Min(room.X, room.Y * AspectRatio);
        Transform.Size = new Vector2(width, width / AspectRatio);
    }
}
