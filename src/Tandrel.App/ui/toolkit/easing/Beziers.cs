namespace Vornik.Math;

public static class Beziers
{
    /// <summary>The point at <paramref name="t"/> of the curve from (0, 0) to (1, 1) with these control points.</summary>
    public static Vector2 CubicBezierCurve(Vector2 t0, Vector2 t1, float t)
    {
        var c = 3 * t0;
        var b = 3 * (t1 - t0) - c;
        var a = Vector2.One - c - b;
        return ((a * t + b) * t + c) * t;
    }
}
