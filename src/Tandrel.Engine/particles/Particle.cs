/*
 * Advance steps age, velocity and position; the other members derive the drawn pose from these
 * without changing them.
 */
namespace Tandrel.Engine;

/// <summary>One particle, y up, in the world or in its system's space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Color Color;
    public int Shape;
    public float Age;
    public float Life;
    public float Size;
    public float Tilt;
    public float Spin;
    public float Flutter;

    /// <summary>From 0 to 2: keeps particles from swaying and fluttering in step.</summary>
    public float Phase;

    public readonly float Degrees => Tilt + Spin * Age;
    /// <summary>
    /// Without flutter the phase is left out, so the shape stays face on.
    /// </summary>
    public readonly float HalfTurns => Flutter > 0 ? Phase + Flutter * Age : 0;

    public void Advance(ParticleStyle style, float seconds)
    {
        Age += seconds;
        // Dividing by the drag only shrinks the speed and can't reverse it, however long the step:
        // drag 2 over 0.5 s halves it.
        Velocity = (Velocity - Vector2.UnitY * style.Gravity * seconds) / (1 + style.Drag * seconds);
        Position += Velocity * seconds;
    }

    /// <summary>
    /// Subtracting the sine at age 0 makes the sway start from Position.
    /// </summary>
    public readonly Vector2 PlaceIn(ParticleStyle style) =>
        Position + Vector2.UnitX * style.Sway * (float.SinPi(Phase + Age * 0.6f) - float.SinPi(Phase));

    public readonly float SizeIn(ParticleStyle style) => style.Twinkles ? Size * float.SinPi(Age / Life) : Size;

    /// <summary>
    /// With a FadeOut of 0.25, a particle at 0.9 of its life has alpha 0.1 / 0.25 = 0.4.
    /// </summary>
    public readonly float AlphaIn(ParticleStyle style) => Ramp(Age / Life, style.FadeIn) * Ramp(1 - Age / Life, style.FadeOut);

    private static float Ramp(float t, float length) => t >= length ? 1 : t / length;
}
