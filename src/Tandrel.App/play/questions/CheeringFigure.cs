/*
 * Builds a waist-up figure from flat shapes and sways its arms and head while a tween runs. Build
 * lays the parts out and keeps the transforms of both arms and the head; Cheer then feeds a
 * growing wave count to Pose, which turns those three and nothing else. The transforms are null
 * until Layout has run, so a figure has to come from Build before it can cheer.
 */
namespace _Scripts.UIElements;

/// <summary>A figure from the waist up that waves two stars over its head.</summary>
public sealed class CheeringFigure : Component
{
    private const float Width = 900;
    private const float Height = 780;
    private const float HeadSize = 300;
    /// <summary>
    /// The resting tilt of an arm in degrees. Arm builds with it and Pose swings 11 degrees to
    /// either side of it, from 21 to 43; with two different values the arms would jump when a cheer
    /// starts.
    /// </summary>
    private const float ArmAngle = 32;
    private const float WavesPerSecond = 2;
    private const string Hair = "M1 52C-5 18 16-4 44-3q4-8 14-9q-3 5-1 9C86-3 105 20 99 52Q90 44 86 28Q56 40 24 26Q14 46 1 52Z";

    private static readonly Color Skin = Color.FromRgb(0xF2C29B);
    private static readonly Color SkinInShade = Color.FromRgb(0xE0A87E);

    private LayoutTransform _leftArm = null!;
    private LayoutTransform _rightArm = null!;
    private LayoutTransform _head = null!;

    public static SceneObject Build(string name) => new CheeringFigure().Layout(name);

    /// <summary>
    /// Three seconds run through 6 waves. The curve has to be linear, or the waving would change
    /// pace on the way. A length in whole or half seconds ends on a whole wave, where each sine is
    /// zero and the figure is back in its built pose.
    /// </summary>
    public Tween Cheer(float seconds) =>
        Tween.Value(0, seconds * WavesPerSecond, seconds, Pose).Eased(Curve.Linear).BoundTo(this);

    private void Pose(float waves)
    {
        // One full swing per wave: at 0.25 the arms stand at 43 and -43 degrees, at 0.75 at 21 and
        // -21.
        var swing = float.SinPi(2 * waves);
        _leftArm.LocalRotation = new Vector3(0, 0, ArmAngle + 11 * swing);
        _rightArm.LocalRotation = new Vector3(0, 0, -ArmAngle - 11 * swing);
        // Half the arms' pace, so the head leans to one side during one wave and to the other
        // during the next.
        _head.LocalRotation = new Vector3(0, 0, 6 * float.SinPi(waves));
    }

    // The shapes of icons are drawn from pictures: straight onto the screen, one costs a software driver milliseconds in every
    // frame in which the figure moves.
    private SceneObject Layout(string name) =>
        new SceneObject(name).Sized(Width, Height).With(this).Holding(
            Panels.Disc("Glow", Palette.AmberTint, Width).At(Anchor.Top, y: 60),
            Arm("LeftArm", -1).With(new DrawCache()).As(out _leftArm),
            Arm("RightArm", 1).With(new DrawCache()).As(out _rightArm),
            Panels.Box("Shirt", Palette.Brand, 120).Sized(340, 440).At(Anchor.Bottom, y: -120),
            Panels.Icon("Badge", IconKind.Heart, Palette.Panel, 120).At(Anchor.Bottom, y: 80).With(new DrawCache()),
            Panels.Box("Neck", SkinInShade, Image.Round).Sized(96, 130).At(Anchor.Bottom, y: 268),
            Head().At(Anchor.Bottom, y: 322).As(out _head));

    /// <summary>
    /// The side is -1 or 1 and mirrors both the offset and the tilt: -1 gives x -100 and +32
    /// degrees, the same signs that Pose uses.
    /// </summary>
    private static SceneObject Arm(string name, int side) =>
        new SceneObject(name).Sized(96, 400).At(Anchor.Bottom, side * 100, 190).Turned(-side * ArmAngle).Holding(
            Panels.Icon("Star", IconKind.Star, Palette.Gold, 190).At(Anchor.Top, y: -140),
            Panels.Box("Forearm", Skin, Image.Round).Sized(72, 240).At(Anchor.Top),
            Panels.Disc("Hand", Skin, 100).At(Anchor.Top),
            Panels.Box("Sleeve", Palette.Brand, 30).Sized(104, 210).At(Anchor.Bottom));

    /// <summary>
    /// Pose turns this root, so the features move with it. Their paths use a 100-unit square
    /// stretched over 300, which makes one path unit 3 units here.
    /// </summary>
    private static SceneObject Head() =>
        new SceneObject("Head").Sized(HeadSize).With(new DrawCache()).Holding(
            Panels.Disc("LeftEar", SkinInShade, 64).At(Anchor.Left, -20, -14),
            Panels.Disc("RightEar", SkinInShade, 64).At(Anchor.Right, -20, -14),
            Panels.Disc("Face", Skin, HeadSize - 12),
            Feature("Hair", Palette.Ink, Hair),
            Feature("Eyes", Palette.Ink, "M25 54a9 9 0 0 1 18 0h-4a5 5 0 0 0-10 0zM57 54a9 9 0 0 1 18 0h-4a5 5 0 0 0-10 0z"),
            Panels.Disc("LeftCheek", Palette.Rose.WithAlpha(0.3f), 46).At(Anchor.Center, -88, -44),
            Panels.Disc("RightCheek", Palette.Rose.WithAlpha(0.3f), 46).At(Anchor.Center, 88, -44),
            Feature("Mouth", Palette.Ink, "M34 65h32a16 19 0 0 1-32 0z"),
            Feature("Tongue", Palette.Rose, "M41 80.5q9-9 18 0q-9 7-18 0z"),
            Feature("Teeth", Palette.Panel, "M37 66h26q0 4-3 4h-20q-3 0-3-4z"));

    /// <param name="path">Drawn on a head of 100 by 100.</param>
    private static SceneObject Feature(string name, Color color, string path) =>
        new SceneObject(name).Stretched().With(new Image { Sprite = Sprite.FromPath(path, new Vector2(100)), Color = color });
}
