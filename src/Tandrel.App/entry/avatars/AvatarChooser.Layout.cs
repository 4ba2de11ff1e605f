/*
 * Builds the avatar sheet and the template for its entries. BuildSheet fills the fields through
 * its out arguments, and ListAvatars later puts the entries into the grid and switches the empty
 * state. MarkChosen finds each entry's ring by the child name "Mark", so that name has to stay the
 * same in both places.
 */
using SkiaSharp;

namespace Views;

public sealed partial class AvatarChooser
{
    private const float EntrySize = 216;
    private const float EntryGap = 40;
    private const float RowGap = 72;
    /// <summary>
    /// The mark's box is 216 + 2 * 12 = 240 wide, which leaves 40 - 24 = 16 between the marks of
    /// neighbours.
    /// </summary>
    private const float MarkOverhang = 12;

    private static readonly Sprite Mark = new DrawnSprite(DrawMark, new Vector2(100));

    /// <summary>
    /// This is the grid itself and not the scrolling list around it, because its children are
    /// counted and removed as entries.
    /// </summary>
    private SceneObject _avatarIconsContainer = null!;
    private SceneObject _emptyState = null!;
    private Button _buttonCloseChangeAvatar = null!;

    public Button CloseButton => _buttonCloseChangeAvatar;

    /// <summary>The closed sheet. It leaves the header free, where the screen's title says what is going on.</summary>
    public static SceneObject Build() => new AvatarChooser().BuildSheet();

    /// <summary>It shows a stand-in until its picture arrives.</summary>
    public static SceneObject BuildEntry() =>
        new SceneObject("Avatar").Sized(EntrySize)
            .With(new Image { Sprite = StandIns.Avatar, Radius = Image.Round }, new Button(), new AvatarData(), new DrawCache())
            .Holding(new SceneObject("Mark").Stretched(-MarkOverhang).With(new Image { Sprite = Mark, Color = Palette.Brand }));

    private static SceneObject Grid(string name) => new SceneObject(name).With(SizeFitter.Height(), new GridLayoutGroup
    {
        CellSize = new Vector2(EntrySize),
        Spacing = new Vector2(EntryGap, RowGap),
        Alignment = Anchor.Top,
        Padding = Padding.Symmetric(0, Space.WideMargin),
    });

    /// <summary>A ring with a ticked badge at its lower right.</summary>
    private static void DrawMark(Painter painter, Color tint)
    {
        // The drawing has to stay within the sprite's 100 units: the ring reaches 50 + 48 + 1.75 =
        // 99.75 and the badge 84 + 14 = 98.
        painter.Canvas.DrawCircle(50, 50, 48, painter.Stroke(tint, 3.5f));
        painter.Canvas.DrawCircle(84, 84, 14, painter.Fill(tint));
        Sprite.Icon(IconKind.CheckBold).Draw(painter, SKRect.Create(75, 75, 18, 18), Palette.Panel);
    }

    /// <summary>
    /// The sheet starts inactive, and so does the empty state, which waits until a listing has
    /// found no avatars.
    /// </summary>
    private SceneObject BuildSheet() =>
        Panels.Layer("ChangeAvatarOverlay").Inactive().With(this).Holding(
            Panels.Sheet("Sheet").Holding(
                Lists.Scrolling("Avatars", Grid("Content").As(out _avatarIconsContainer)).Stretched(bottom: Space.Footer),
                Panels.EmptyState("Empty", IconKind.ImageOffOutline, "avatar_chooser_empty_title", "avatar_chooser_empty_text")
                    .Inactive().As(out _emptyState),
                ButtonStyles.Secondary("CloseAvatarsButton", "avatar_chooser_close").At(Anchor.Bottom, y: Space.WideMargin)
                    .As(out _buttonCloseChangeAvatar)));
}
