/*
 * Builds the error screen and picks its emblem. Layout stacks the three emblems on one spot and
 * leaves both texts without a key, because the error is known only on activation: SetTexts then
 * sets the keys and calls ShowEmblemOf. Init looks the button and labels up by path under
 * "Content", so a renamed object must be renamed there too.
 */
namespace Views;

public sealed partial class ReconnectView
{
    private const float EmblemSize = 480;
    private const float EmblemY = 300;
    private const float TitleTop = 1000;
    private const float TitleHeight = 110;

    private SceneObject _emblems = null!;

    public static SceneObject Build() => new ReconnectView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        Panels.Layer("Content").Holding(
            new SceneObject("Emblems").Sized(EmblemSize).At(Anchor.Center, y: EmblemY).As(out _emblems).Holding(
                Panels.Emblem(nameof(ErrorType.General), IconKind.EmoticonConfused, Palette.Amber, Palette.AmberTint, EmblemSize),
                Panels.Emblem(nameof(ErrorType.Connection), IconKind.WifiOff, Palette.Rose, Palette.RoseTint, EmblemSize),
                Panels.Emblem(nameof(ErrorType.Version), IconKind.RocketLaunch, Palette.Violet, Palette.VioletTint, EmblemSize)),
            Texts.Localized("TitleTxt", "", TextStyle.Title).AcrossTop(TitleTop, TitleHeight, Space.WideMargin),
            Texts.Localized("DescriptionTxt", "", TextStyle.Body.Top.In(Palette.Muted))
                .Stretched(Space.WideMargin, TitleTop + TitleHeight + Space.Gap, Space.WideMargin, Space.Footer),
            ButtonStyles.Primary("ReconnectButton", "reconnect_retry")));

    private void ShowEmblemOf(ErrorType errorType)
    {
        // Layout names each emblem with nameof, so Connection matches "Connection" and turns the
        // other two off. An error type without an emblem of its name would leave none showing.
        foreach (var emblem in _emblems.Children)
            emblem.Active = emblem.Name == errorType.ToString();
    }
}
