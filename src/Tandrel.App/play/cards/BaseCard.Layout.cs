/*
 * Builds the card's tree of scene objects, 700 by 1030, and assigns its parts to the fields that
 * the rest of BaseCard fills. BuildObject puts this behaviour on the root and the whole face under
 * _content, which is what a flip turns. Order in the tree counts: the paper comes first, and each
 * band comes before the texts that lie on it. Offsets derive from one another, so a changed size
 * moves its neighbours too.
 */
namespace Orvex.TandrelApp.Game.Common.Components.Cards;

public partial class BaseCard
{
    public const float Width = 700;
    public const float Height = 1030;
    /// <summary>
    /// Shared by the ground, the paper, both bands, the rarity frame and the shine, so that their
    /// corners line up and follow a change together.
    /// </summary>
    public const float Radius = 44;
    public const float TitleHeight = 150;
    public const float FooterHeight = 128;

    /// <summary>Between the card's edge and what is on it.</summary>
    public const float Inset = 36;

    private const float PictureHeight = 380;
    private const float PictureRadius = 28;
    /// <summary>
    /// 150 + 36 + 380 + 24 = 590. The footer, the author strip and a gap of 6 take 184 at the
    /// bottom, which leaves the description 1030 - 590 - 184 = 256. On the back, FlipCardContent
    /// moves this top up by 400.
    /// </summary>
    private const float DescriptionTop = TitleHeight + Inset + PictureHeight + 24;
    private const float AuthorHeight = 50;
    private const float PillWidth = 200;
    private const float PillHeight = 72;
    private const float TimeWidth = 136;
    private const float TimeRight = Inset + PillWidth + 6;
    private const float TimeIconSize = 36;
    /// <summary>
    /// What the footer has left: 700 - 36 - 242 - 136 - 36 - 14 = 236. The 14 is the gap of 6
    /// between time and icon plus 8 between icon and this text.
    /// </summary>
    private const float SuperpowerWidth = Width - Inset - TimeRight - TimeWidth - TimeIconSize - 14;
    private const float MarkWidth = 150;
    /// <summary>
    /// Half of it, 30, rises above the card's top edge.
    /// </summary>
    private const float MarkHeight = 60;

    /// <summary>
    /// Rounded at the top corners, square at the bottom where the paper goes on. Whole numbers keep
    /// the path's text the same in every culture.
    /// </summary>
    private static readonly Sprite TitleBand = Sprite.FromPath(
        $"M0 {TitleHeight}V{Radius}A{Radius} {Radius} 0 0 1 {Radius} 0H{Width - Radius}"
        + $"A{Radius} {Radius} 0 0 1 {Width} {Radius}V{TitleHeight}Z",
        new Vector2(Width, TitleHeight));

    /// <summary>
    /// The title band's counterpart: from the top left down to 128 - 44 = 84, round the two lower
    /// corners and back up.
    /// </summary>
    private static readonly Sprite FooterBand = Sprite.FromPath(
        $"M0 0V{FooterHeight - Radius}A{Radius} {Radius} 0 0 0 {Radius} {FooterHeight}H{Width - Radius}"
        + $"A{Radius} {Radius} 0 0 0 {Width} {FooterHeight - Radius}V0Z",
        new Vector2(Width, FooterHeight));

    /// <summary>
    /// This and the fields below are null until BuildObject has run. The flip button starts
    /// inactive, and CardHandItem shows it for a card that has a back side.
    /// </summary>
    protected LayoutTransform flipButton = null!;
    private SceneObject _content = null!;
    private Label _titleLabel = null!;
    private Label _descriptionLabel = null!;
    private Label _superpowerLabel = null!;
    private Label _creatorLabel = null!;
    private Label _singsLabel = null!;
    private Label _timeLabel = null!;
    private Label _unseenCardText = null!;
    private Image _illustrationRenderer = null!;
    private Image _titleBackgroundRenderer = null!;
    private Image _authorBackgroundRenderer = null!;
    private Image _timeImage = null!;
    private Image _superpowerSingsRenderer = null!;
    private Image _singsPill = null!;
    private Image _unseenCardIcon = null!;

    // The paper is apart from the content's own ground, so that a rarity frame fits between the two.
    protected SceneObject BuildObject(string name) =>
        new SceneObject(name).Sized(Width, Height).With(new DisplayGroup(), this).Holding(
            Ground("Content").As(out _content).Holding(
                Panels.Box("Paper", Palette.Panel, Radius).Stretched(),
                Band("Title_Background", TitleBand).AcrossTop(0, TitleHeight).As(out _titleBackgroundRenderer),
                Texts.Plain("Title", TextStyle.Heading.In(Palette.Panel)).AcrossTop(20, TitleHeight - 40, Space.Touch)
                    .As(out _titleLabel),
                Panels.Picture("Illustration", PictureRadius).AcrossTop(TitleHeight + Inset, PictureHeight, Inset)
                    .As(out _illustrationRenderer),
                Texts.Plain("Description", TextStyle.Body.Top)
                    .Stretched(Inset, DescriptionTop, Inset, FooterHeight + AuthorHeight + 6).As(out _descriptionLabel),
                Panels.Box("Author_Background", Palette.Brand).AcrossBottom(FooterHeight, AuthorHeight)
                    .As(out _authorBackgroundRenderer),
                Texts.Literal("Creator", TextStyle.Menu.In(Palette.Panel)).AcrossBottom(FooterHeight, AuthorHeight, Inset)
                    .As(out _creatorLabel),
                Band("SuperpowerSings", FooterBand).AcrossBottom(0, FooterHeight).As(out _superpowerSingsRenderer),
                FooterImages(),
                FooterTexts(),
                ButtonStyles.Bare("FlipButton", IconKind.Autorenew, Palette.Panel)
                    .At(Anchor.TopRight, 8, (TitleHeight - Space.Touch) / 2)
                    .With(new DisplayGroup()).OnClick(DoFlip).Inactive().As(out flipButton),
                UnseenMark()));

    /// <summary>
    /// The draw cache keeps the content's picture, so parts that animate on their own, such as the
    /// unseen mark and the blink, carry DrawnLive.
    /// </summary>
    private static SceneObject Ground(string name) =>
        Panels.Box(name, Palette.Panel, Radius).Stretched().With(Panels.DeepShadow(), new DrawCache());

    private static SceneObject Band(string name, Sprite shape) =>
        new SceneObject(name).With(new Image { Sprite = shape, Fit = ImageFit.Stretch });

    private SceneObject FooterImages() =>
        new SceneObject("SuperPowerImages").AcrossBottom(0, FooterHeight).Holding(
            Panels.Icon("TimeIcon", IconKind.TimerOutline, Palette.Muted, TimeIconSize)
                .At(Anchor.Right, TimeRight + TimeWidth + 6).As(out _timeImage),
            Panels.Box("SingsPill", Palette.Brand, Image.Round).Sized(PillWidth, PillHeight).At(Anchor.Right, Inset)
                .As(out _singsPill));

    /// <summary>
    /// The sings text lies inside the pill from FooterImages, 12 clear of both ends: offset 36 + 12
    /// = 48, width 200 - 24 = 176. The superpower text must be a localized one, because ShowTexts
    /// sets the key on its TextLocalization.
    /// </summary>
    private SceneObject FooterTexts() =>
        new SceneObject("SuperPowerText").AcrossBottom(0, FooterHeight).Holding(
            Texts.Localized("Superpower", "", TextStyle.Body.Bold.Left).Sized(SuperpowerWidth, PillHeight).At(Anchor.Left, Inset)
                .As(out _superpowerLabel),
            Texts.Plain("Time", TextStyle.Small.Left).Sized(TimeWidth, TypeSize.Heading).At(Anchor.Right, TimeRight)
                .As(out _timeLabel),
            Texts.Plain("SingsAmount", TextStyle.Small.Bold.In(Palette.Panel)).Sized(PillWidth - 24, TypeSize.Heading)
                .At(Anchor.Right, Inset + 12).As(out _singsLabel));

    // It fades while the fan moves, so it stays out of the card's picture.
    private SceneObject UnseenMark() =>
        Panels.Box("UnseenCardIcon", Palette.Done, Image.Round).Sized(MarkWidth, MarkHeight)
            .At(Anchor.TopRight, Inset, -MarkHeight / 2)
            .With(new DrawnLive(), new DrawCache()).Inactive().As(out _unseenCardIcon).Holding(
                Texts.Localized("UnseenCardText", "card_unseen", TextStyle.Small.Bold.In(Palette.Panel)).Stretched(12, 0, 12, 0)
                    .As(out _unseenCardText));
}
