/*
 * Builds the tutorial's object tree, with the controller itself as a component of the outer layer.
 * Build only lays things out: the helpers, captions and background start inactive, and Init must
 * run later to place the helpers and subscribe to the hand. The captions and the display group are
 * kept in fields here, whereas Init finds the other objects by their names, so a name changed here
 * has to change there too.
 */
namespace _Scripts.UIControllers;

public sealed partial class TutorialController
{
    private const float HandSize = 170;
    /// <summary>
    /// The diameter of the inner disc. The ripple around it is 1.5 times as wide, 165, and the
    /// arrows sit 110 above the centre.
    /// </summary>
    private const float TouchSize = 110;
    private const float CaptionHeight = 100;
    /// <summary>
    /// Limits the text alone; the box around it grows by its padding.
    /// </summary>
    private const float CaptionMaxWidth = 800;

    // From the middle of the screen: just above the small top card, just above the large one, and beside the drop area.
    private const float LowCaptionY = 70;
    private const float HighCaptionY = 550;
    /// <summary>
    /// Only this x lasts, since PlaceHelpers replaces the y with one taken from the drop area.
    /// </summary>
    private const float DropHelperX = 370;

    private DisplayGroup _display = null!;
    private SceneObject _tapCaption = null!;
    private SceneObject _dragCaption = null!;
    private SceneObject _dropCaption = null!;

    public static SceneObject Build() => new TutorialController().Layout();

    /// <summary>
    /// Later children are drawn over earlier ones, so the hand covers the touch and the captions
    /// cover the helpers. The quarter turn sits on a child of DropHelper, which leaves the helper
    /// itself unturned.
    /// </summary>
    private SceneObject Layout() =>
        Panels.Layer("Tutorial").With(this, new DisplayGroup()).As(out _display).Holding(
            Panels.Layer("PlayCard").Holding(
                // Oversized, because it travels with the hand.
                Panels.Box("BackgroundTutorial", Palette.Ink.WithAlpha(0.3f)).Sized(Screen.Width, 3 * Screen.Height).Inactive(),
                Helper("TapHelper").Holding(Touch(), Hand()),
                Helper("DragHelper").Holding(
                    Panels.Icon("Arrows", IconKind.ChevronDoubleUp, Palette.Brand, TouchSize).At(Anchor.Center, y: TouchSize),
                    Touch(),
                    Hand()),
                Helper("DropHelper").At(Anchor.Center, x: DropHelperX).Holding(
                    new SceneObject("Leftwards").Turned(90).Holding(Hand())),
                Caption("TapCaption", "tutorial_tap").At(Anchor.Center, y: LowCaptionY).As(out _tapCaption),
                Caption("DragCaption", "tutorial_drag").At(Anchor.Center, y: HighCaptionY).As(out _dragCaption),
                Caption("DropCaption", "tutorial_drop").At(Anchor.Center, y: HighCaptionY).As(out _dropCaption)));

    /// <summary>
    /// Has no picture of its own: moving or scaling it carries the touch and the hand along
    /// together.
    /// </summary>
    private static SceneObject Helper(string name) => new SceneObject(name).Inactive().With(new DrawCache());

    /// <summary>The ripple under a finger that is down.</summary>
    private static SceneObject Touch() =>
        Panels.Disc("Touch", Palette.Brand.WithAlpha(0.18f), TouchSize * 1.5f).Holding(
            Panels.Disc("Core", Palette.Brand.WithAlpha(0.35f), TouchSize)
                .With(new Outline { Color = Palette.Panel, Width = 5 }));

    /// <summary>Its fingertip lies in the middle of its parent.</summary>
    private static SceneObject Hand() =>
        new SceneObject("Hand").Sized(HandSize).With(new Image { Sprite = PointingHand.Sprite })
            .At(Anchor.Center, -PointingHand.Fingertip.X * HandSize, -PointingHand.Fingertip.Y * HandSize);

    /// <summary>
    /// The width starts at 0 because the fitter sets it from the translated text.
    /// </summary>
    private static SceneObject Caption(string name, string key) =>
        Panels.Box(name, Palette.Ink, Image.Round).Sized(0, CaptionHeight).Inactive()
            .With(new HorizontalLayoutGroup { Padding = Padding.Symmetric(Space.Margin, 0), StretchesAcross = true })
            .With(SizeFitter.Width(), Panels.DeepShadow(), new DrawCache())
            .Holding(Texts.Localized("Text", key, TextStyle.Body.Bold.In(Palette.Panel))
                .With(SizeFitter.Width(max: CaptionMaxWidth)));
}
