/*
 * Builds the celebration screen with sky, trophy, texts, continue button and a confetti layer.
 * Layout fills the two fields that the logic half needs: the button, which it disables while a
 * request is under way, and the layer, whose particle systems it plays on activation.
 */
namespace _Scripts.Views;

public sealed partial class ChallengeCompleteView
{
    private const float EmblemSize = 560;
    private const float EmblemY = 320;
    /// <summary>
    /// The text below starts at 1020 + 110 + Space.Gap, so it follows a change of the title's place
    /// or height.
    /// </summary>
    private const float TitleTop = 1020;
    private const float TitleHeight = 110;
    /// <summary>
    /// The right cannon gets 180 - 70 = 110, which mirrors the left one.
    /// </summary>
    private const float CannonAngle = 70;

    private Button continueButton = null!;
    private SceneObject _confetti = null!;

    public static SceneObject Build() => new ChallengeCompleteView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        Panels.Sky(),
        Panels.Emblem("Trophy", IconKind.Trophy, Palette.Gold, Palette.Panel.WithAlpha(0.16f), EmblemSize)
            .At(Anchor.Center, y: EmblemY),
        Texts.Localized("Title", "challenge_complete_title", TextStyle.Title.In(Palette.Panel))
            .AcrossTop(TitleTop, TitleHeight, Space.WideMargin),
        Texts.Localized("Text", "challenge_complete_text", TextStyle.Body.Top.In(Palette.BrandTint))
            .Stretched(Space.WideMargin, TitleTop + TitleHeight + Space.Gap, Space.WideMargin, Space.Footer),
        ButtonStyles.Pill("ContinueButton", "challenge_complete_continue", Palette.Panel, Palette.Brand)
            .At(Anchor.Bottom, y: Space.WideMargin).As(out continueButton),
        Panels.Layer("Confetti").With(new DrawnLive()).As(out _confetti).Holding(
            Effects.ConfettiBurst("Left", CannonAngle).At(Anchor.BottomLeft),
            Effects.ConfettiBurst("Right", 180 - CannonAngle).At(Anchor.BottomRight)));
}
