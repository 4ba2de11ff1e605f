/*
 * Builds the tile with both of its faces in one tree: picture, stripe, number and caption for a
 * chosen habit, and a dashed frame with a plus for adding one. The second face starts inactive,
 * and InitializeAsEmpty swaps the two. Layout also fills the fields through which the other half
 * of the class reaches the parts, so a tile has to come from Build.
 */
namespace _Scripts.UIElements.Habits;

public sealed partial class HabitAssignElement
{
    /// <summary>
    /// Two tiles fill a row: the screen's width less both margins and the gap between the tiles,
    /// halved. HabitAssignView uses it as the grid's cell size.
    /// </summary>
    public static readonly Vector2 Size = new((Screen.Width - 2 * Space.Margin - Space.Gap) / 2, 490);

    /// <summary>
    /// Picture and stripe take 340 + 12 = 352 of the tile's 490. The caption starts 8 below them
    /// and ends 8 above the tile's edge, which leaves it 122.
    /// </summary>
    private const float PictureHeight = 340;
    private const float StripeHeight = 12;
    private const float Inset = 28;
    private const float BadgeSize = 80;
    private const float PencilSize = 52;
    private const float PlusSize = 170;
    private const float PlusCaptionHeight = 72;

    /// <summary>
    /// Shared by the tiles, with a clear fill so that just the dashed outline shows.
    /// </summary>
    private static readonly Sprite Dashes =
        new FrameSprite(Color.Clear, Palette.Brand.WithAlpha(0.5f), 4, Space.PanelRadius, dash: 14);

    private Image backgroundOverlay = null!;
    private Image backgroundOverlayEmpty = null!;
    private Image habitImage = null!;
    private Image editIcon = null!;
    private Image circleIcon = null!;
    private Image plusIcon = null!;
    private Label indexText = null!;
    private Label titleText = null!;

    public static SceneObject Build(string name) => new HabitAssignElement().Layout(name);

    // The button only shows hover and press, on a wash in front so that the picture darkens with the rest.
    private SceneObject Layout(string name) =>
        Panels.Panel(name).Sized(Size.X, Size.Y).With(this, new Mask(), new DrawCache())
            .Holding(
                Panels.Picture("HabitImage").AcrossTop(0, PictureHeight).As(out habitImage),
                Panels.Box("BackgroundOverlay", Palette.Track).AcrossTop(PictureHeight, StripeHeight).As(out backgroundOverlay),
                Panels.Disc("CircleIcon", Palette.Track, BadgeSize).At(Anchor.TopLeft, Inset, Inset).As(out circleIcon)
                    .With(new Outline { Color = Palette.Panel, Width = 5 })
                    .Holding(Texts.Plain("IndexText", TextStyle.Body.Bold).Stretched(6).As(out indexText)),
                Panels.Layer("Caption").Stretched(Inset, PictureHeight + StripeHeight + 8, Inset, 8).Holding(
                    Texts.Plain("TitleText", TextStyle.Body.Bold.Left).Stretched(right: PencilSize + 8).As(out titleText),
                    Panels.Icon("EditIcon", IconKind.Pencil, Palette.Track, PencilSize).At(Anchor.Right).As(out editIcon)),
                Panels.Layer("BackgroundOverlayEmpty").With(new Image { Sprite = Dashes }).Inactive()
                    .As(out backgroundOverlayEmpty),
                Panels.Icon("PlusIcon", IconKind.PlusCircle, Palette.Brand, PlusSize).At(Anchor.Center, y: Space.Gap).Inactive()
                    .As(out plusIcon).Holding(
                        Texts.Localized("Caption", "habits_add_button", TextStyle.Body.Bold.In(Palette.Brand))
                            .Sized(Size.X - 2 * Inset, PlusCaptionHeight).At(Anchor.Top, y: PlusSize)),
                Panels.Box("Wash", Color.Clear, Space.PanelRadius).Stretched().As(out Image wash))
            .With(new Button { Target = wash });
}
