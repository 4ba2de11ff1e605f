/*
 * Lays out the scanner and the notice that replaces it when there is no camera. The scanning code
 * puts the camera's preview into rawImageBackground, keeps its proportions through
 * aspectRatioFitter and calls ShowViewfinder to switch between the two.
 */
namespace _Scripts.Views;

public sealed partial class ScanQRCodeView
{
    private const float ViewfinderTop = 320;
    private const float ViewfinderSize = Screen.Width - 2 * Space.Margin;
    /// <summary>
    /// StartCamera also asks for a preview of this size, 720 by 720, so a change here affects the
    /// pixels to decode as well as the frame.
    /// </summary>
    private const float ScanZoneSize = 720;
    private const float HintHeight = 140;

    private static readonly Sprite Corner =
        Sprite.FromPath("M0 19V7a7 7 0 0 1 7-7h12a1 1 0 0 1 0 2H7a5 5 0 0 0-5 5v12a1 1 0 0 1-2 0z", new Vector2(120));

    private Image rawImageBackground = null!;
    private AspectFitter aspectRatioFitter = null!;
    private LayoutTransform scanZone = null!;
    private SceneObject _scanner = null!;
    private SceneObject _noCamera = null!;

    public static SceneObject Build() => new ScanQRCodeView().Layout();

    /// <summary>
    /// The sprite is a top left corner, so turns of 0, 90, 180 and 270 degrees give all four.
    /// </summary>
    private static SceneObject ZoneCorner(int quarterTurns) =>
        Panels.Layer("Corner").Turned(90 * quarterTurns).With(new Image { Sprite = Corner, Color = Palette.Gold });

    /// <summary>
    /// The picture covers the square viewfinder and the mask cuts off what sticks out. The zone
    /// only guides the eye, as the whole frame is decoded. The lower button presses the return
    /// button, so both lead to the code input.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(CodeInputView)).Holding(
        Texts.Title("scan_qr_title"),
        Panels.Layer("Scanner").As(out _scanner).Holding(
            Panels.Box("Viewfinder", Palette.Ink, Space.PanelRadius).Sized(ViewfinderSize).At(Anchor.Top, y: ViewfinderTop)
                .With(new Mask()).Holding(
                    Panels.Picture("CameraPicture").Stretched().As(out rawImageBackground)
                        .With(new AspectFitter { CoversParent = true }).As(out aspectRatioFitter),
                    new SceneObject("ScanZone").Sized(ScanZoneSize).As(out scanZone)
                        .Holding(Enumerable.Range(0, 4).Select(ZoneCorner))),
            Texts.Localized("Hint", "scan_qr_hint", TextStyle.Body.In(Palette.Muted))
                .AcrossTop(ViewfinderTop + ViewfinderSize + Space.Margin, HintHeight, Space.WideMargin)),
        Panels.EmptyState("NoCamera", IconKind.CameraOff, "camera_missing_title", "scan_qr_no_camera_text").As(out _noCamera),
        ButtonStyles.Secondary("TypeCodeButton", "scan_qr_type_code").At(Anchor.Bottom, y: Space.WideMargin)
            .OnClick(() => ReturnButton.Instance.Press()));

    /// <summary>
    /// Exactly one of the two shows. Activate goes by whether a device was found, and each later
    /// scan by whether it is running.
    /// </summary>
    private void ShowViewfinder(bool hasCamera) => (_scanner.Active, _noCamera.Active) = (hasCamera, !hasCamera);
}
