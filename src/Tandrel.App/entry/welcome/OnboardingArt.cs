/*
 * Composes the three square pictures of the onboarding pages from boxes, discs and icons. Each
 * public method starts with Ground, which gives the tinted square and its ornaments, and then adds
 * its own objects over it. Nothing is shared between calls: each builds a new tree for its caller
 * to place.
 */
namespace _Scripts.Views;

/// <summary>The onboarding's pictures, in the family of those on the cards: a few shapes on a tinted ground.</summary>
internal static class OnboardingArt
{
    /// <summary>
    /// The square fills the screen's width between the wide margins, so its height follows the
    /// width too.
    /// </summary>
    private const float Side = Screen.Width - 2 * Space.WideMargin;
    private const float GroundRadius = 64;
    /// <summary>
    /// The plate behind the ring is 56 larger, which leaves a rim of 28 all round.
    /// </summary>
    private const float RingSize = 540;
    private const float RingWidth = 62;
    private const float StepWidth = 220;
    private const float PodiumBottom = 130;
    private const float MascotSize = 170;

    /// <summary>A hand of cards, with the top one on its way up.</summary>
    public static SceneObject Cards() => Ground(Palette.Violet, Palette.VioletTint).Holding(
        Panels.Icon("Arrows", IconKind.ChevronDoubleUp, Palette.Violet, 120).At(Anchor.Center, y: 270),
        CardArt.Fan("Fan").At(Anchor.Center, y: -50).Scaled(0.88f));

    /// <summary>The level ring, filling with the colours of the superpowers.</summary>
    public static SceneObject Sings() => Ground(Palette.Amber, Palette.AmberTint).Holding(
        Panels.Disc("Plate", Palette.Panel, RingSize + 56).With(Panels.SoftShadow()),
        Arc(Palette.Track, 1),
        Arc(Palette.Amber, 0.8f),
        Arc(Palette.Teal, 0.66f),
        Arc(Palette.Rose, 0.4f),
        Arc(Palette.Violet, 0.24f),
        Panels.Icon("Star", IconKind.Star, Palette.Gold, 280),
        Gain("+15", Palette.Violet).At(Anchor.Center, 270, 220).Turned(-8),
        Gain("+10", Palette.Rose).At(Anchor.Center, 285, -170).Turned(6),
        Gain("+20", Palette.Teal).At(Anchor.Center, -250, -240).Turned(-6));

    /// <summary>Three teams on a podium.</summary>
    public static SceneObject Teams() => Ground(Palette.Teal, Palette.TealTint).Holding(
        Step("2", x: -StepWidth - 16, height: 250, Palette.Silver, IconKind.Cat, Palette.Rose),
        Step("3", x: StepWidth + 16, height: 180, Palette.Bronze, IconKind.Turtle, Palette.Teal),
        Step("1", x: 0, height: 340, Palette.Gold, IconKind.Owl, Palette.Violet).Holding(
            Panels.Icon("Crown", IconKind.Crown, Palette.Gold, 120).At(Anchor.Top, y: -MascotSize - 136)));

    /// <summary>
    /// The blobs have negative offsets and stick out over two corners. The mask cuts them off at
    /// the edge of the picture, along with anything a caller adds that reaches beyond it.
    /// </summary>
    private static SceneObject Ground(Color color, Color tint) =>
        Panels.Box("Picture", tint, GroundRadius).Sized(Side).With(new Mask()).Holding(
            Panels.Disc("Blob", color.WithAlpha(0.1f), 480).At(Anchor.TopRight, -130, -170),
            Panels.Disc("SmallBlob", color.WithAlpha(0.1f), 380).At(Anchor.BottomLeft, -130, -120),
            Panels.Icon("Spark", IconKind.StarFourPoints, color, 72).At(Anchor.TopLeft, 90, 100),
            Panels.Icon("SmallSpark", IconKind.StarFourPoints, color, 52).At(Anchor.BottomRight, 64, 56));

    /// <summary>
    /// Every arc has the same size and place, so a later one covers the start of those before it.
    /// Sings must therefore add them from the largest share to the smallest. Violet at 0.24 over
    /// rose at 0.4 leaves 0.16 of the ring in rose; in the reverse order violet would vanish.
    /// </summary>
    private static SceneObject Arc(Color color, float share) =>
        new SceneObject("Arc").Sized(RingSize)
            .With(new Image { Color = color, Fill = ImageFill.Radial, FillAmount = share, RingWidth = RingWidth });

    /// <summary>
    /// The amount is plain text, as a number needs no translation.
    /// </summary>
    private static SceneObject Gain(string amount, Color color) =>
        Panels.Box("Gain", color, Image.Round).Sized(180, 96).With(Panels.DeepShadow()).Holding(
            Texts.Plain("Text", TextStyle.Heading.In(Palette.Panel), amount).Stretched());

    /// <summary>
    /// The mascot hangs above the step by its own size plus 24, so it floats 24 over the top edge
    /// however high the step is. The crown in Teams is placed from the same edge and has to move
    /// with MascotSize. Steps stand StepWidth + 16 apart, which leaves a gap of 16.
    /// </summary>
    private static SceneObject Step(string rank, float x, float height, Color medal, IconKind mascot, Color color) =>
        Panels.Panel("Step").Sized(StepWidth, height).At(Anchor.Bottom, x, PodiumBottom).Holding(
            Panels.Disc("Medal", medal, 104).At(Anchor.Top, y: 38).Holding(
                Texts.Plain("Rank", TextStyle.Heading, rank).Stretched()),
            Panels.Disc("Mascot", color, MascotSize).At(Anchor.Top, y: -MascotSize - 24).Holding(
                Panels.Icon("Icon", mascot, Palette.Panel, MascotSize * 0.64f)));
}
