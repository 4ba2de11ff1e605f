namespace Orvex.TandrelApp.Style;

/// <summary>
/// Particle effects. Each is one object with a <see cref="ParticleSystem"/>. Bursts wait for <c>Play()</c>; streams run while
/// their object is active.
/// </summary>
public static partial class Effects
{
    private static readonly Sprite Dot = Sprite.Icon(IconKind.Circle);
    private static readonly Sprite Spark = Sprite.Icon(IconKind.StarFourPoints);
    private static readonly Sprite Strip = Sprite.FromPath("M1 6h22v12H1z", new Vector2(24));
    private static readonly Sprite Ribbon = Sprite.FromPath("M0 9q6-7 12 0t12 0v6q-6 7-12 0t-12 0z", new Vector2(24));
    private static readonly ParticleSheet Sparks = new(Spark);
    private static readonly ParticleSheet StarsAndDots = new(Spark, Sprite.Icon(IconKind.Star), Dot);

    private static readonly Color[] Festive =
        [Palette.Violet, Palette.Rose, Palette.Teal, Palette.Gold, Palette.Done, Palette.Brand, Palette.Success];

    private static readonly ParticleStyle Paper = new()
    {
        Shapes = new ParticleSheet(Strip, Strip, Ribbon, Dot),
        Size = new(22, 44),
        Gravity = 1100,
        Drag = 2.2f,
        Sway = 24,
        Tilt = 180,
        Spin = 260,
        Flutter = new(2, 5),
    };

    /// <summary>A shot of confetti from one point.</summary>
    /// <param name="direction">Degrees counter-clockwise from the right: 90 is straight up.</param>
    /// <param name="reach">About how far the fastest pieces fly.</param>
    public static SceneObject ConfettiBurst(string name, float direction = 90, float spread = 45, float reach = 1700) => Emitter(
        name,
        Paper with
        {
            Burst = 110,
            Seconds = new(2, 3.2f),
            Speed = new Between(0.3f * reach * Paper.Drag, 1.15f * reach * Paper.Drag),
            Direction = direction,
            Spread = spread,
        },
        Festive);

    /// <summary>Confetti from a band as wide as the screen, which stays behind when the object moves.</summary>
    public static SceneObject ConfettiTrail(string name) => Emitter(
        name,
        Paper with
        {
            Rate = 90,
            StaysInWorld = true,
            Seconds = new(1.4f, 2.4f),
            Speed = new(200, 900),
            Spread = 160,
            FadeIn = 0.05f,
        },
        Festive).Sized(Screen.Width, 80);

    /// <summary>Stars that twinkle all over the parent, in gold unless the system's start colour is set.</summary>
    public static SceneObject CardSparkles(string name) => Emitter(
        name,
        new ParticleStyle
        {
            Shapes = Sparks,
            Rate = 11,
            StartsFull = true,
            IsAmbient = true,
            Seconds = new(0.9f, 1.6f),
            Size = new(30, 70),
            Speed = new(8, 30),
            Spin = 40,
            Twinkles = true,
        },
        Palette.Gold).Stretched(-16);

    /// <summary>A shower of stars out of the parent's rectangle.</summary>
    public static SceneObject ToastBurst(string name) => Emitter(
        name,
        new ParticleStyle
        {
            Shapes = StarsAndDots,
            Burst = 46,
            Seconds = new(0.8f, 1.5f),
            Size = new(20, 50),
            Speed = new(350, 1200),
            Direction = 270,
            Spread = 240,
            Gravity = 420,
            Drag = 3.5f,
            Tilt = 40,
            Spin = 180,
            FadeIn = 0.06f,
            FadeOut = 0.45f,
        },
        Festive).Stretched(Space.Gap);

    private static SceneObject Emitter(string name, ParticleStyle style, params Color[] colors) => new SceneObject(name).With(
        new ParticleSystem(style) { StartColors = colors, PlaysWhenEnabled = style.Rate > 0 },
        new DrawnLive());
}
