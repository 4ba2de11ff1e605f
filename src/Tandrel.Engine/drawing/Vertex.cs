namespace Tandrel.Engine;

/// <summary>A corner of a mesh triangle, in its object's space. Texture coordinates run from the lower left.</summary>
public readonly record struct Vertex(Vector2 Position, Color Color, Vector2 Uv)
{
    private const int CornerSteps = 8;

    /// <summary>Adds two triangles for a plain rectangle, or a fan for a rounded one.</summary>
    internal static void AddRoundedRect(List<Vertex> triangles, Rect rect, float radius, Color color)
    {
        var inner = rect.Grown(-radius);
        var steps = radius > 0 ? CornerSteps : 0;
        Vector2[] centers = [inner.Max, new(inner.X, inner.Max.Y), inner.Min, new(inner.Max.X, inner.Y)];
        var rim = new List<Vertex>();
        for (var corner = 0; corner < centers.Length; corner++)
        {
            for (var step = 0; step <= steps; step++)
            {
                var (sin, cos) = MathF.SinCos((corner + (float)step / CornerSteps) * MathF.PI / 2);
                var position = centers[corner] + new Vector2(cos, sin) * radius;
                rim.Add(new Vertex(position, color, (position - rect.Min) / rect.Size));
            }
        }

        for (var i = 1; i < rim.Count - 1; i++)
            triangles.AddRange(rim[0], rim[i], rim[i + 1]);
    }
}
