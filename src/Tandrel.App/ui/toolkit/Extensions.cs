namespace Vornik.UI;

public static class Extensions
{
    /// <summary>The move that takes the rectangle its own width or height to that side.</summary>
    public static Vector2 OffsetTowards(this LayoutTransform transform, Side side) => transform.Size * side switch
    {
        Side.LEFT => new Vector2(-1, 0),
        Side.RIGHT => new Vector2(1, 0),
        Side.TOP => new Vector2(0, 1),
        Side.BOTTOM => new Vector2(0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };
}
