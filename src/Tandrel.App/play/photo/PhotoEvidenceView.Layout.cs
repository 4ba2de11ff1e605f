/*
 * Builds the photo screen's object tree in code and fills the fields that the rest of the class
 * works with. Build creates the view and runs Layout, which stacks the upload step, the take step
 * and, outside both, the pictures. Each step has its own DisplayGroup, so one can fade out while
 * the other fades in and the picture stays visible. Positions are derived from shared spacing
 * constants, so a changed size moves its neighbours along.
 */
namespace Views;

public sealed partial class PhotoEvidenceView
{
    private const float ViewfinderTop = Space.Header + Space.Margin;
    /// <summary>
    /// Width times 4/3, an upright 3:4 picture: a width of 900 would give a height of 1200.
    /// </summary>
    private const float ViewfinderHeight = (Screen.Width - 2 * Space.Margin) * 4 / 3;
    private const float StageHeight = 1058;
    private const float FrameWidth = 20;
    private const float ShutterSize = 200;
    private const float ShutterBottom = 100;
    /// <summary>
    /// Centres the side buttons on the shutter. The shutter's middle is at 100 + 200 / 2 = 200, and
    /// a button of height h gets 100 + (200 - h) / 2 + h / 2 = 200 as well.
    /// </summary>
    private const float SideButtonBottom = ShutterBottom + (ShutterSize - Space.ButtonHeight) / 2;
    private const float SkipWidth = 320;
    private const float ChoicesTop = Space.Header + StageHeight + Space.WideMargin;
    /// <summary>
    /// The upload button starts one gap to the right of the retake button, which is ButtonHeight
    /// wide and stands at WideMargin.
    /// </summary>
    private const float UploadLeft = Space.WideMargin + Space.ButtonHeight + Space.Gap;
    private const float FailureIconSize = 160;

    /// <summary>
    /// These fields are null until Layout fills them through As(out ...), so Init may subscribe to
    /// the buttons only after Build.
    /// </summary>
    private Button _takeBtn = null!;
    private Button _switchBtn = null!;
    private Button _skipBtn = null!;
    private Button _reTakePhotoBtn = null!;
    private Button _uploadBtn = null!;
    private Toggle _permissionToShareToggle = null!;
    private Toggle _keepCopyToggle = null!;
    private DisplayGroup _stepFirstGroup = null!;
    private DisplayGroup _stepSecondGroup = null!;
    private Mask _photoMask = null!;
    private Image _previewRI = null!;
    private AspectFitter previewAspectFitter = null!;
    private Image _previewPhotoImage = null!;
    private AspectFitter photoAspectFitter = null!;
    private SceneObject _cameraFailure = null!;
    private SceneObject _uploadsOffNote = null!;

    /// <summary>
    /// Found by the child's name, so the lookup depends on the button's icon being called "Icon".
    /// ActivateCamera greys it when there are fewer than two cameras.
    /// </summary>
    private Graphic switchIcon => _switchBtn.Object.Child<Image>("Icon");

    public static SceneObject Build() => new PhotoEvidenceView().Layout();

    // Neither picture is cropped: the player must see all of what they are about to share.
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE).Holding(
        Texts.Title("photo_title"),
        Panels.Layer("Content").Holding(
            Panels.Layer("ScreenSafeArea").Holding(
                UploadStep().With(new DisplayGroup(), new DrawCache()).As(out _stepSecondGroup),
                TakeStep().With(new DisplayGroup(), new DrawCache()).As(out _stepFirstGroup)),
            new SceneObject("Pictures").AcrossTop(ViewfinderTop, ViewfinderHeight, Space.Margin).Pivoted(Anchor.Center).Holding(
                Panels.Box("PhotoMask", Palette.Panel, Space.PanelRadius).Stretched().With(new Mask(), new AspectFitter())
                    .As(out _photoMask).As(out photoAspectFitter).Holding(
                        Panels.Picture("Photo", Space.PanelRadius - FrameWidth).Stretched(FrameWidth).As(out _previewPhotoImage)),
                Panels.Picture("Preview", Space.PanelRadius).Stretched().With(new AspectFitter())
                    .As(out _previewRI).As(out previewAspectFitter))));

    /// <summary>
    /// The failure notice lies in the viewfinder and starts inactive; ExplainWhenStopped shows it
    /// when the camera stops. The switch button's offset puts its middle SkipWidth / 2 = 160 inside
    /// the margin, mirroring the middle of the skip button on the left.
    /// </summary>
    private SceneObject TakeStep() => Panels.Layer("StepTakePhotoGroup").Holding(
        Panels.Box("Viewfinder", Palette.Ink, Space.PanelRadius).AcrossTop(ViewfinderTop, ViewfinderHeight, Space.Margin).Holding(
            Panels.Column("Failure", Space.Gap).AcrossMiddle(0, 0, Space.WideMargin).Inactive().As(out _cameraFailure).Holding(
                Panels.Icon("Icon", IconKind.CameraOff, Palette.IdleIcon, FailureIconSize),
                Texts.Paragraph("Title", "camera_missing_title", TextStyle.Heading.In(Palette.Panel)),
                Texts.Paragraph("Text", "photo_no_camera_text", TextStyle.Body.In(Palette.Silver)))),
        ButtonStyles.Secondary("SkipButton", "photo_skip").Sized(SkipWidth, Space.ButtonHeight)
            .At(Anchor.BottomLeft, Space.Margin, SideButtonBottom).As(out _skipBtn),
        ButtonStyles.Round("PhotoButton", IconKind.Camera, Palette.Brand, size: ShutterSize).At(Anchor.Bottom, y: ShutterBottom)
            .As(out _takeBtn),
        ButtonStyles.Round("SwitchCameraButton", IconKind.CameraFlip, Palette.Ink, size: Space.ButtonHeight)
            .At(Anchor.BottomRight, Space.Margin + (SkipWidth - Space.ButtonHeight) / 2, SideButtonBottom).As(out _switchBtn));

    /// <summary>
    /// The share box and the uploads-off note take the same place, and OfferSaving shows one of
    /// them at a time. The copy box is tied to the LOCAL_SAVE preference, which Deliver reads,
    /// whereas the share box has no stored value and is cleared for each new photo.
    /// </summary>
    private SceneObject UploadStep() => Panels.Layer("StepUploadPhotoGroup").Holding(
        Panels.Box("Stage", Palette.Track, Space.PanelRadius).AcrossTop(Space.Header, StageHeight, Space.Margin),
        Fields.CheckBox("PermissionToShareToggle", "photo_share").At(Anchor.Top, y: ChoicesTop).As(out _permissionToShareToggle),
        Texts.Localized("UploadsOff", "photo_uploads_off", TextStyle.Small.Left)
            .AcrossTop(ChoicesTop, Space.Touch, Space.WideMargin).As(out _uploadsOffNote),
        Fields.CheckBox("KeepCopyToggle", "photo_keep_copy").At(Anchor.Top, y: ChoicesTop + Space.Touch + Space.Gap / 2)
            .With(new TogglePreferences { Key = SaveType.LOCAL_SAVE }).As(out _keepCopyToggle),
        ButtonStyles.Round("ReTakePhotoButton", IconKind.CameraRetake, size: Space.ButtonHeight)
            .At(Anchor.BottomLeft, Space.WideMargin, Space.WideMargin).As(out _reTakePhotoBtn),
        ButtonStyles.Primary("UploadPhotoButton", "photo_upload").As(out _uploadBtn)
            .AcrossBottom(Space.WideMargin, Space.ButtonHeight, UploadLeft, Space.WideMargin));
}
