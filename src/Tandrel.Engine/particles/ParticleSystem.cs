namespace Tandrel.Engine;

/// <summary>
/// Gives off particles from anywhere in its object's rectangle. It costs no frames while it is empty or can't be seen, and
/// deactivating it stops and clears it.
/// </summary>
public sealed partial class ParticleSystem(ParticleStyle style) : Visual, IEveryFrame, IAmbientMotion
{
    private const float WarmUpStep = 0.1f;

    private static readonly RunLocal<Random> Chance = new(() => new Random(Seed: 1));

    private readonly Particle[] _particles = new Particle[style.Capacity];
    private float _due;

    /// <summary>Each new particle takes one of these.</summary>
    public IReadOnlyList<Color> StartColors { get; set; } = [Color.White];

    /// <summary>Setting it gives all new particles this one colour.</summary>
    public Color StartColor
    {
        get => StartColors[0];
        set => StartColors = [value];
    }

    public ParticleMaterial Material { get; set; } = new();

    /// <summary>Plays by itself each time its object becomes active.</summary>
    public bool PlaysWhenEnabled { get; set; }

    public bool IsEmitting { get; private set; }
    public int Count { get; private set; }
    public bool IsPlaying => IsEmitting || Count > 0;

    bool IAmbientMotion.MovesByItself => style.IsAmbient;

    /// <summary>Fires the burst and starts the stream, if it isn't running. Does nothing on an inactive object.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        IsEmitting = style.Rate > 0;
        if (style.StartsFull && Count == 0)
        {
            for (var seconds = 0f; seconds < style.Seconds.Max; seconds += WarmUpStep)
                Advance(WarmUpStep);
        }

        for (var i = 0; i < style.Burst; i++)
            Emit();
        Object.Redraw();
    }

    /// <summary>Ends the stream. The particles in flight live out their time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        Count = 0;
        Object.Redraw();
    }

    public void OnFrame()
    {
        // A burst runs its course wherever it is, but a stream that was scrolled away waits.
        if (!IsPlaying || !Object.IsVisible || (IsEmitting && !style.StaysInWorld && IsOffScreen))
            return;
        Advance(Time.Delta);
        Object.Redraw();
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    private void Advance(float seconds)
    {
        // The survivors keep their order, so that none jumps in front of another.
        var alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, Count))
        {
            particle.Advance(style, seconds);
            if (particle.Age < particle.Life)
                _particles[alive++] = particle;
        }

        Count = alive;
        for (_due += IsEmitting ? style.Rate * seconds : 0; _due >= 1; _due--)
            Emit();
    }

    private void Emit()
    {
        if (Count == _particles.Length)
            return;
        var random = Chance.Value;
        var place = Transform.Rect.Min + Transform.Size * new Vector2(random.NextSingle(), random.NextSingle());
        var (sin, cos) = float.SinCosPi((style.Direction + EitherWay(style.Spread / 2)) / 180);
        _particles[Count++] = new Particle
        {
            Position = style.StaysInWorld ? Transform.ToWorld(place) : place,
            Velocity = new Vector2(cos, sin) * style.Speed.Draw(random),
            Color = StartColors[random.Next(StartColors.Count)],
            Shape = random.Next(style.Shapes.Count),
            Life = style.Seconds.Draw(random),
            Size = style.Size.Draw(random),
            Tilt = EitherWay(style.Tilt),
            Spin = EitherWay(style.Spin),
            Flutter = style.Flutter.Draw(random),
            Phase = 2 * random.NextSingle(),
        };

        float EitherWay(float most) => new Between(-most, most).Draw(random);
    }
}
