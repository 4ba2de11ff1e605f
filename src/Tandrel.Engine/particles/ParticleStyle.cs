namespace Tandrel.Engine;

/// <summary>How particles are born, move and fade. Angles are degrees, counter-clockwise from the right.</summary>
public sealed record ParticleStyle
{
    public required ParticleSheet Shapes { get; init; }

    /// <summary>How many are born at once with each <see cref="ParticleSystem.Play"/>.</summary>
    public int Burst { get; init; }

    /// <summary>How many are born each second for as long as the system plays.</summary>
    public float Rate { get; init; }

    /// <summary>A steady stream begins as if it had been running for a while.</summary>
    public bool StartsFull { get; init; }

    /// <summary>A decoration that keeps going for as long as it is shown, at the ambient rate while nothing else moves.</summary>
    public bool IsAmbient { get; init; }

    /// <summary>Particles stay behind when their system moves, instead of moving with it.</summary>
    public bool StaysInWorld { get; init; }

    public Between Seconds { get; init; } = new(1, 1);
    public Between Size { get; init; } = new(30, 30);
    public Between Speed { get; init; }
    public float Direction { get; init; } = 90;

    /// <summary>The whole width of the fan of directions.</summary>
    public float Spread { get; init; }

    /// <summary>Units per second squared, downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air takes their speed, per second.</summary>
    public float Drag { get; init; }

    /// <summary>How far they swing from side to side.</summary>
    public float Sway { get; init; }

    /// <summary>The most that one is turned at birth, either way.</summary>
    public float Tilt { get; init; }

    /// <summary>The most that one turns in a second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Half turns about their own axis per second, like falling paper.</summary>
    public Between Flutter { get; init; }

    /// <summary>They grow from nothing and shrink away again.</summary>
    public bool Twinkles { get; init; }

    /// <summary>The share of its life in which a particle appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life in which a particle disappears.</summary>
    public float FadeOut { get; init; } = 0.25f;

    /// <summary>Room for the stream at its fullest, and for a burst on top of the one before.</summary>
    internal int Capacity => 2 * Burst + (int)MathF.Ceiling(Rate * Seconds.Max);
}
