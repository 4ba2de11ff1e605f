/*
 * Builds the slow background particles for habits, one emitter for each kind of effect. Drifting
 * supplies a common style, each effect changes what differs through a with expression, and Ambient
 * turns the result into a named child stretched over the layer. The children start inactive, so
 * activating one is what sets it going.
 */
namespace Orvex.TandrelApp.Style;

public static partial class Effects
{
    /// <summary>Thirty pieces or so on a screen: enough to feel, too few to keep anyone from reading.</summary>
    private const float AmbientRate = 4;

    private static readonly ParticleSheet LeafShapes = new(Sprite.Icon(IconKind.Leaf), Sprite.Icon(IconKind.LeafMaple));
    private static readonly ParticleSheet HeartShapes = new(Sprite.Icon(IconKind.Heart));
    private static readonly ParticleSheet SnowShapes = new(Sprite.Icon(IconKind.Snowflake));
    /// <summary>
    /// Drawn by code instead of taken from an icon, in the 24 by 24 square that DrawBubble's
    /// coordinates assume.
    /// </summary>
    private static readonly ParticleSheet BubbleShapes = new(new DrawnSprite(DrawBubble, new Vector2(24)));

    /// <summary>
    /// A <see cref="ParticleGroup"/> that fills its parent, with an inactive child for each effect that a habit can name:
    /// "LeavesParticleSystem", and the same for "Bubbles", "Sparkles", "Hearts" and "Snow".
    /// </summary>
    public static SceneObject HabitEffects(string name) => Panels.Layer(name).With(new ParticleGroup()).Holding(
        Ambient(
            "Leaves",
            Drifting(LeafShapes) with { Direction = 262, Speed = new(70, 140), Sway = 60, Tilt = 180, Spin = 60 },
            Palette.Success, Palette.Teal, Palette.Gold, Palette.Amber),
        Ambient(
            "Bubbles",
            Drifting(BubbleShapes) with { Size = new(40, 120), Speed = new(60, 150), Sway = 26 },
            Palette.Brand, Palette.Teal),
        Ambient(
            "Sparkles",
            Drifting(Sparks) with { Rate = 12, Seconds = new(1.6f, 3), Speed = new(8, 30), Spin = 30, Twinkles = true },
            Palette.Gold, Palette.Gold, Palette.Violet),
        Ambient(
            "Hearts",
            Drifting(HeartShapes) with { Speed = new(50, 120), Sway = 34, Tilt = 22 },
            Palette.Rose, Palette.Rose, Palette.Done),
        Ambient(
            "Snow",
            Drifting(SnowShapes) with { Rate = 7, Direction = 270, Speed = new(50, 120), Sway = 36, Spin = 45 },
            Palette.Brand, Palette.IdleIcon));

    /// <summary>
    /// A change here reaches each effect that doesn't override the value: Spread goes to all five,
    /// Rate not to Sparkles or Snow. At 4 pieces a second that last 5 to 8 seconds, 20 to 32 are
    /// alive at once.
    /// </summary>
    private static ParticleStyle Drifting(ParticleSheet shapes) => new()
    {
        Shapes = shapes,
        Rate = AmbientRate,
        StartsFull = true,
        Seconds = new(5, 8),
        Size = new(40, 84),
        Spread = 20,
        FadeIn = 0.2f,
    };

    /// <summary>
    /// The style needs a Rate above zero, because Emitter sets PlaysWhenEnabled from it and
    /// activating the child would otherwise start nothing.
    /// </summary>
    private static SceneObject Ambient(string effect, ParticleStyle style, params Color[] colors) =>
        Emitter(effect + "ParticleSystem", style, [.. colors.Select(color => color.WithAlpha(0.55f))]).Stretched().Inactive();

    private static void DrawBubble(Painter painter, Color tint)
    {
        painter.Canvas.DrawCircle(12, 12, 11, painter.Fill(tint.WithAlpha(0.18f)));
        painter.Canvas.DrawCircle(12, 12, 11, painter.Stroke(tint, 1.2f));
        // Radius 7.5 about the same centre, from 195 to 255 degrees: a short open highlight inside
        // the rim.
        painter.Canvas.DrawArc(new(4.5f, 4.5f, 19.5f, 19.5f), 195, 60, useCenter: false, painter.Stroke(tint, 1.4f));
    }
}
