namespace Tandrel.Engine;

/// <summary>How a tween gathers and loses speed. The back curve draws back before it sets off.</summary>
public enum Curve
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InBack,
}

public static class Curves
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along the curve is at <paramref name="t"/>: exactly 0 at the start and exactly 1 at the end.</summary>
    public static float At(this Curve curve, float t) => t <= 0 ? 0 : t >= 1 ? 1 : curve switch
    {
        Curve.InSine => 1 - float.CosPi(t / 2),
        Curve.OutSine => float.SinPi(t / 2),
        Curve.InOutSine => (1 - float.CosPi(t)) / 2,
        Curve.OutQuad => t * (2 - t),
        Curve.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Curve.InCubic => t * t * t,
        Curve.OutCubic => 1 - Curve.InCubic.At(1 - t),
        Curve.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        _ => t,
    };
}
