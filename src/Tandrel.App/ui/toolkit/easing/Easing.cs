/*
 * Maps each listed Ease to a function from linear progress to eased progress, running from 0 to 1.
 * Evaluate looks the function up and throws for an Ease without an entry. Back and elastic curves
 * leave that range on the way, so callers must cope with values a little beyond their end points.
 */
using static System.MathF;

namespace Vornik.Math;

public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: OUT_BACK peaks at about 1.1 near t = 0.58.
    /// </summary>
    private const float Back = 1.70158f;
    /// <summary>
    /// IN_OUT_BACK halves the height of each half, so it needs a larger factor to keep an overshoot
    /// of about 0.1.
    /// </summary>
    private const float InOutBack = Back * 1.525f;

    /// <summary>
    /// Progress should stay within 0 to 1: IN_CIRC above 1 and OUT_CIRC below 0 take the root of a
    /// negative number and give NaN.
    /// </summary>
    public static readonly IReadOnlyDictionary<Ease, Func<float, float>> EaseFunctions = new Dictionary<Ease, Func<float, float>>
    {
        [Ease.LINEAR] = t => t,
        [Ease.STANDARD] = t => Beziers.CubicBezierCurve(new(0.4f, 0), new(0.2f, 1), t).Y,
        [Ease.OUT_40_IN_0] = t => Beziers.CubicBezierCurve(new(0.4f, 0), new(1, 1), t).Y,
        [Ease.OUT_0_IN_80] = t => Beziers.CubicBezierCurve(new(0, 0), new(0.2f, 1), t).Y,
        [Ease.IN_SINE] = t => 1 - Cos(t * PI / 2),
        [Ease.OUT_SINE] = t => Sin(t * PI / 2),
        [Ease.IN_OUT_SINE] = t => -(Cos(PI * t) - 1) / 2,
        [Ease.IN_CUBIC] = t => Pow(t, 3),
        [Ease.OUT_CUBIC] = t => 1 - Pow(1 - t, 3),
        [Ease.IN_OUT_CUBIC] = t => InOutPower(t, 3),
        [Ease.IN_QUINT] = t => Pow(t, 5),
        [Ease.OUT_QUINT] = t => 1 - Pow(1 - t, 5),
        [Ease.IN_OUT_QUINT] = t => InOutPower(t, 5),
        [Ease.IN_CIRC] = t => 1 - Sqrt(1 - t * t),
        [Ease.OUT_CIRC] = t => Sqrt(1 - Pow(t - 1, 2)),
        [Ease.IN_OUT_CIRC] = t => t < 0.5f ? (1 - Sqrt(1 - Pow(2 * t, 2))) / 2 : (Sqrt(1 - Pow(2 - 2 * t, 2)) + 1) / 2,
        [Ease.IN_QUAD] = t => t * t,
        [Ease.OUT_QUAD] = t => 1 - Pow(1 - t, 2),
        [Ease.IN_OUT_QUAD] = t => InOutPower(t, 2),
        [Ease.IN_QUART] = t => Pow(t, 4),
        [Ease.OUT_QUART] = t => 1 - Pow(1 - t, 4),
        [Ease.IN_OUT_QUART] = t => InOutPower(t, 4),
        [Ease.IN_EXPO] = t => t == 0 ? 0 : Pow(2, 10 * t - 10),
        [Ease.OUT_EXPO] = Pinned(t => 1 - Pow(2, -10 * t)),
        [Ease.IN_OUT_EXPO] = Pinned(t => t < 0.5f ? Pow(2, 20 * t - 10) / 2 : (2 - Pow(2, 10 - 20 * t)) / 2),
        [Ease.IN_BACK] = t => (Back + 1) * Pow(t, 3) - Back * t * t,
        [Ease.OUT_BACK] = t => 1 + (Back + 1) * Pow(t - 1, 3) + Back * Pow(t - 1, 2),
        [Ease.IN_OUT_BACK] = t => t < 0.5f
            ? Pow(2 * t, 2) * ((InOutBack + 1) * 2 * t - InOutBack) / 2
            : (Pow(2 * t - 2, 2) * ((InOutBack + 1) * (2 * t - 2) + InOutBack) + 2) / 2,
        [Ease.IN_ELASTIC] = Pinned(t => -Pow(2, 10 * t - 10) * Sin((10 * t - 10.75f) * Tau / 3)),
        [Ease.OUT_ELASTIC] = Pinned(t => Pow(2, -10 * t) * Sin((10 * t - 0.75f) * Tau / 3) + 1),
        [Ease.IN_OUT_ELASTIC] = Pinned(t => t < 0.5f
            ? -Pow(2, 20 * t - 10) * Sin((20 * t - 11.125f) * Tau / 4.5f) / 2
            : Pow(2, 10 - 20 * t) * Sin((20 * t - 11.125f) * Tau / 4.5f) / 2 + 1),
        [Ease.IN_BOUNCE] = t => 1 - EaseOutBounce(1 - t),
        [Ease.OUT_BOUNCE] = EaseOutBounce,
        [Ease.IN_OUT_BOUNCE] = t => t < 0.5f ? (1 - EaseOutBounce(1 - 2 * t)) / 2 : (1 + EaseOutBounce(2 * t - 1)) / 2,
    };

    /// <summary>Neither <paramref name="t"/> nor the result is clamped.</summary>
    public static float Evaluate(Ease ease, float t) => EaseFunctions[ease](t);

    /// <summary>
    /// Joins four parabolas that touch 1 where they meet and dip less each time. For t = 0.5 the
    /// second applies: 7.5625 * (0.5 - 0.5455)² + 0.75 is about 0.766.
    /// </summary>
    public static float EaseOutBounce(float t)
    {
        // N is D squared, which makes the first parabola reach exactly 1 at t = 1 / D; change them
        // together.
        const float N = 7.5625f;
        const float D = 2.75f;
        return t switch
        {
            < 1 / D => N * t * t,
            < 2 / D => N * Pow(t - 1.5f / D, 2) + 0.75f,
            < 2.5f / D => N * Pow(t - 2.25f / D, 2) + 0.9375f,
            _ => N * Pow(t - 2.625f / D, 2) + 0.984375f,
        };
    }

    /// <summary>
    /// The second half is the first turned about (0.5, 0.5): with power 3, t = 0.25 gives 0.0625
    /// and t = 0.75 gives 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power) => t < 0.5f ? Pow(2 * t, power) / 2 : 1 - Pow(2 - 2 * t, power) / 2;

    /// <summary>Exponential curves only approach their ends, so they are put there.</summary>
    private static Func<float, float> Pinned(Func<float, float> curve) => t => t == 0 ? 0 : Abs(t - 1) < 0.01f ? 1 : curve(t);
}
