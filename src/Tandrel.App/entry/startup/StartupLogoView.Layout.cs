/*
 * Lays out the logo and the caption near the bottom edge, and hands both to the fading code
 * through startupLogo and objectsToFade.
 */
namespace _Scripts.Views;

public sealed partial class StartupLogoView
{
    private const float LogoY = 60;

    /// <summary>
    /// Layout fills the single slot through its out argument, before OnCreated copies it.
    /// </summary>
    private readonly SceneObject[] objectsToFade = new SceneObject[1];
    private SceneObject startupLogo = null!;

    public static SceneObject Build() => new StartupLogoView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        new SceneObject("Logo").At(Anchor.Center, y: LogoY).With(new Image { NeedsSprite = true }).As(out startupLogo),
        Texts.Localized("Caption", "startup_logo_caption", TextStyle.Body.Bold.In(Palette.IdleIcon))
            .AcrossBottom(Space.WideMargin, Space.ButtonHeight, Space.Margin).As(out objectsToFade[0]));
}
