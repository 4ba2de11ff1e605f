/*
 * Adds two parts to the common card frame: a pill in the top right corner with the number of
 * sings, and a detail row below the description. FindParts reaches the labels by paths such as
 * "Earned/SingsCount", so the names of rows and labels must match there.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

public sealed partial class CardTimelineCardPlayed
{
    private const float PillWidth = 190;
    private const float PillHeight = 56;
    private const float WordSpacing = 8;
    private const float ValueWidth = 400;

    public static SceneObject Build() =>
        Frame(
            new CardTimelineCardPlayed(),
            PillWidth + 2 * WordSpacing,
            Panels.Row("Earned", WordSpacing, Anchor.Center).Unarranged()
                .Sized(PillWidth, PillHeight).At(Anchor.TopRight, Inset, TitleTop)
                .With(new Image { Color = Palette.BrandTint, Radius = Image.Round })
                .Holding(
                    Word(Texts.Plain("SingsCount", TextStyle.Menu.In(Palette.Brand)), PillWidth / 3),
                    Word(Texts.Localized("Sings", "global_sings", TextStyle.Menu.In(Palette.Brand)), PillWidth / 2)),
            Panels.Row("Detail", WordSpacing).Sized(0, LineHeight).Holding(
                Word(Texts.Literal("SuperPower", TextStyle.Small.Left), TextWidth),
                Word(Texts.Literal("SuperPowerName", TextStyle.Small.Bold.Left.In(Palette.Brand)), ValueWidth)));

    /// <summary>
    /// The width follows the text up to the given maximum.
    /// </summary>
    private static SceneObject Word(SceneObject label, float maxWidth) =>
        label.Sized(0, LineHeight).With(SizeFitter.Width(max: maxWidth));
}
