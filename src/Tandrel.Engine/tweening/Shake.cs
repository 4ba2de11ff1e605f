/*
 * Picks random corners once, when it is made, and At walks between them, so one shake gives the
 * same path each time it is played.
 */
namespace Tandrel.Engine;

/// <summary>A zigzag around zero that dies away.</summary>
internal sealed class Shake
{
    private readonly Vector2[] _corners;

    public Shake(int jolts, float strength, float randomness)
    {
        jolts = Math.Max(2, jolts);
        // The first and last corners stay zero, so the shake starts and ends without an offset.
        _corners = new Vector2[jolts + 1];
        var degrees = Runtime.Random.NextSingle() * 360;
        for (var i = 1; i < jolts; i++)
        {
            degrees += 180 + float.Lerp(-randomness, randomness, Runtime.Random.NextSingle());
            var (sin, cos) = float.SinCosPi(degrees / 180);
            _corners[i] = new Vector2(cos, sin) * strength * (1 - (i - 1f) / jolts);
        }
    }

    public Vector2 At(float t)
    {
        var place = Math.Clamp(t, 0, 1) * (_corners.Length - 1);
        // At t = 1 this stays on the last leg.
        var leg = Math.Min((int)place, _corners.Length - 2);
        return Vector2.Lerp(_corners[leg], _corners[leg + 1], Curve.OutQuad.At(place - leg));
    }
}
