/*
 * Lays out the welcome screen: sky, card fan, name, tagline and the new game button. The invisible
 * overlay comes last so that it covers the button, and starts inactive. Enter turns it on while
 * the login runs, which keeps touches from the screen, and OfferNewGame turns it off before
 * showing the button.
 */
namespace Views;

public sealed partial class WelcomeView
{
    private const float FanY = 300;
    private const float NameY = -150;
    private const float TaglineY = -320;
    private const float ButtonBottom = 160;

    private Button buttonNextStep = null!;
    private SceneObject foregroundOverlay = null!;

    public static SceneObject Build() => new WelcomeView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        Panels.Sky(),
        CardArt.Fan("Fan").At(Anchor.Center, y: FanY),
        Texts.Plain("Name", TextStyle.Display.In(Palette.Panel), "Tandrel").AcrossMiddle(NameY, 200),
        Texts.Localized("Tagline", "welcome_tagline", (TextStyle.Body with { Size = TypeSize.Heading }).In(Palette.BrandTint))
            .AcrossMiddle(TaglineY, 160, Space.Margin),
        ButtonStyles.Pill("NewGameButton", "welcome_new_game", Palette.Panel, Palette.Brand).At(Anchor.Bottom, y: ButtonBottom)
            .As(out buttonNextStep),
        Panels.Box("ForegroundOverlay", Color.Clear).Stretched().BlockingPointer().Inactive()
            .As(out foregroundOverlay));
}
