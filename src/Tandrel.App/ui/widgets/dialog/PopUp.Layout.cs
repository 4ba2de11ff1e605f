/*
 * Builds the dialog's object tree once, so that showing a request only means filling and moving
 * it. Build creates the PopUp, and Layout attaches it under the canvas and fills the fields
 * through As. Show then writes the texts and slides the window to _showPosition, while Hide and
 * PutAway slide it to _hidePosition.
 */
namespace _Scripts.UIElements;

public sealed partial class PopUp
{
    private const float WindowWidth = Screen.Width - 2 * 72;
    private const float WindowRadius = 56;
    private const float WindowPadding = 64;
    private const float TitleMaxHeight = 270;
    private const float MessageMaxHeight = 1150;
    /// <summary>
    /// Two of these plus the gap fill the window's width less 128 of padding.
    /// </summary>
    private const float HalfButtonWidth = (WindowWidth - 2 * WindowPadding - Space.Gap) / 2;

    private readonly Canvas _popUpCanvas = new() { SortOrder = SortOrders.Dialog, Enabled = false };

    private LayoutTransform _window = null!;
    private LayoutTransform _showPosition = null!;
    /// <summary>
    /// One screen height below the centre, so a window no taller than the screen is wholly out of
    /// sight there.
    /// </summary>
    private LayoutTransform _hidePosition = null!;
    private TextLocalization _title = null!;
    private TextLocalization _message = null!;
    private Button _rightConfirmBtn = null!;
    private Button _cancelBtn = null!;
    private Button _centerConfirmBtn = null!;
    private Curtain _curtain = null!;

    /// <summary>
    /// Has to run before Init, which looks up the captions beneath the buttons made here.
    /// </summary>
    public static SceneObject Build() => new PopUp().Layout();

    private SceneObject Layout() =>
        Panels.Layer("PopUpCanvas").With(_popUpCanvas).Holding(
            // The curtain lets go as soon as a button is pressed, but nothing behind may act before that button's action has.
            Panels.Layer("PopUp").With(this, new Image { Color = Color.Clear, BlocksPointer = true }).Holding(
                Curtain.Build().As(out _curtain),
                new SceneObject("ShowPosition").As(out _showPosition),
                new SceneObject("HidePosition").At(Anchor.Center, y: -Screen.Height).As(out _hidePosition),
                Window().As(out _window)));

    /// <summary>
    /// The centre button overlaps the other two, which works because Show activates either it or
    /// the pair. The button row is one gap taller than its buttons, which sit at its bottom and so
    /// stand further from the message.
    /// </summary>
    private SceneObject Window() =>
        Panels.Box("Window", Palette.Panel, WindowRadius).Sized(WindowWidth, 0).With(Panels.DeepShadow(), new DrawCache())
            .AsColumn(Space.Gap, Padding.All(WindowPadding)).Holding(
                Texts.Localized("Title", "", TextStyle.Title).With(SizeFitter.Height(max: TitleMaxHeight)).As(out _title),
                Texts.Localized("Message", "", TextStyle.Body.In(Palette.Muted)).With(SizeFitter.Height(max: MessageMaxHeight))
                    .As(out _message),
                new SceneObject("Buttons").Sized(0, Space.ButtonHeight + Space.Gap).Holding(
                    ButtonStyles.Secondary("CancelButton", "").Sized(HalfButtonWidth, Space.ButtonHeight).At(Anchor.BottomLeft)
                        .As(out _cancelBtn),
                    Confirm("RightConfirmButton").Sized(HalfButtonWidth, Space.ButtonHeight).At(Anchor.BottomRight)
                        .As(out _rightConfirmBtn),
                    Confirm("CenterConfirmButton").AcrossBottom(0, Space.ButtonHeight).As(out _centerConfirmBtn)));

    /// <summary>
    /// Show recolours the right button for each request, but leaves the centre one in this colour.
    /// </summary>
    private static SceneObject Confirm(string name) => ButtonStyles.Pill(name, "", Palette.Brand, Palette.Panel);
}
