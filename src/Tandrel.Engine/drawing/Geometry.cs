using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>Between the scene's spaces, where y is up, and drawing spaces, where it is down.</summary>
public static class Geometry
{
    public static Vector2 FlipY(this Vector2 point) => new(point.X, -point.Y);

    public static SKRect ToDrawRect(this Rect rect) => new(rect.X, -rect.Max.Y, rect.Max.X, -rect.Y);

    public static Rect ToRect(this SKRect rect) => new(rect.Left, -rect.Bottom, rect.Width, rect.Height);

    /// <summary>The box around both. A box without area adds nothing.</summary>
    internal static SKRect Including(this SKRect box, SKRect other) =>
        !other.HasArea() ? box : !box.HasArea() ? other : SKRect.Union(box, other);

    internal static bool HasArea(this SKRect box) => box.Width > 0 && box.Height > 0;

    internal static Vector2 Project(this in Matrix4x4 matrix, Vector2 point)
    {
        var projected = Vector4.Transform(point, matrix);
        return new Vector2(projected.X, projected.Y) / projected.W;
    }

    /// <summary>The upright box around the projected corners.</summary>
    internal static SKRect Project(this in Matrix4x4 matrix, SKRect box)
    {
        var (a, b) = (matrix.Project(new Vector2(box.Left, box.Top)), matrix.Project(new Vector2(box.Right, box.Top)));
        var (c, d) = (matrix.Project(new Vector2(box.Left, box.Bottom)), matrix.Project(new Vector2(box.Right, box.Bottom)));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Null when the matrix squeezes the plane into a line.</summary>
    internal static Vector2? Unproject(this in Matrix4x4 matrix, Vector2 point) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse.Project(point) : null;

    internal static SKMatrix ToSkia(this in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, m.M14, m.M24, m.M44);

    /// <summary>The run of boxes from the first to the last that reaches into this band.</summary>
    internal static (int First, int End) Between(this ReadOnlySpan<SKRect> boxes, float top, float bottom)
    {
        var (first, end) = (0, boxes.Length);
        while (first < end && IsOutside(boxes[first]))
            first++;
        while (first < end && IsOutside(boxes[end - 1]))
            end--;
        return (first, end);

        bool IsOutside(SKRect box) => box.Bottom < top || box.Top > bottom || !box.HasArea();
    }
}
