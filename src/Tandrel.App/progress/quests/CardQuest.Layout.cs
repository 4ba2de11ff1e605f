/*
 * Builds the collapsed card and, for ShowObjectives, its objective rows. The details are laid out
 * at their place from the start but lie beneath the footer, which is anchored to the lower edge
 * and moves down as the card grows. FindParts and the expanding code reach the parts by name or by
 * order, so both have to be kept in step with them.
 */
namespace UIElements.Cards;

public sealed partial class CardQuest
{
    private const float TemplateWidth = Screen.Width - 2 * Space.Margin;
    private const float TemplateHeight = 276;
    private const float TitleTop = 32;
    private const float TitleHeight = 72;
    private const float LineHeight = 50;
    private const float TimeTop = TitleTop + TitleHeight;
    private const float DescriptionTop = TimeTop + LineHeight + 28;
    /// <summary>
    /// 206, reckoned as if the description had no height. ShowTexts moves the container down by the
    /// measured height.
    /// </summary>
    private const float ObjectivesTop = DescriptionTop + 24;
    /// <summary>
    /// 276 + 50 - 104 - 50 = 172. On a collapsed card of 326 the footer therefore begins at 154,
    /// just where the time line ends, and hides the description, which starts at 182.
    /// </summary>
    private const float FooterHeight = TemplateHeight + CollapsedExtra - TimeTop - LineHeight;
    private const float BarBottom = 32;
    private const float SummaryBottom = 62;
    private const float SummaryInset = 20;
    private const float SmallIcon = 38;
    private const float ArrowSize = 72;
    private const float CheckSize = 56;
    private const float RowPadding = 23;

    /// <summary>Fainter than a button's, since it covers so much more.</summary>
    private static readonly ControlLooks Looks =
        new(Palette.Brand.WithAlpha(0.025f), Palette.Brand.WithAlpha(0.08f), Color.Clear);

    public static SceneObject Build()
    {
        // The card takes the taps itself. The button behind it only shows hover and press, on a layer above the footer.
        var wash = Panels.Box("Wash", Color.Clear, Space.PanelRadius).Stretched();
        // The order of the children matters twice. FindParts takes the first two that have a label
        // as title and description, and later children are drawn over earlier ones: the footer
        // over the details, the wash over the footer, and the summary and the bar on top.
        return Panels.Panel("Quest").Sized(TemplateWidth, TemplateHeight)
            .With(new CardQuest(), new Button { Target = wash.Get<Image>(), Looks = Looks })
            .With(new DisplayGroup(), new Mask(), new DrawCache())
            .Holding(
                Texts.Plain("Title", TextStyle.Heading.Left)
                    .AcrossTop(TitleTop, TitleHeight, Space.Margin, Space.Margin + ArrowSize),
                Texts.Plain("Description", TextStyle.Body.Left.Top.In(Palette.Muted)).AcrossTop(DescriptionTop, 0, Space.Margin),
                Texts.Plain("TimeLeft", TextStyle.Small.Left)
                    .AcrossTop(TimeTop, LineHeight, Space.Margin + LineHeight, Space.Margin),
                Panels.Icon("Clock", IconKind.ClockOutline, Palette.Muted, SmallIcon)
                    .At(Anchor.TopLeft, Space.Margin, TimeTop + 5),
                Panels.Icon("Arrow", IconKind.ChevronDown, Palette.IdleIcon, ArrowSize).At(Anchor.TopRight, Space.Gap, TitleTop)
                    .Pivoted(Anchor.Center),
                Panels.Column("ObjectivesContainer").AcrossTop(ObjectivesTop + ObjectivesLift, 0, Space.Margin)
                    .With(new DisplayGroup { Alpha = 0 }),

                // It uncovers the details as the card grows.
                Panels.Box("Footer", Palette.Panel, Space.PanelRadius).AcrossBottom(0, FooterHeight),
                wash,
                Summary().At(Anchor.BottomLeft, Space.Margin - SummaryInset, SummaryBottom),
                Widgets.ProgressBar("ProgressBar").AcrossBottom(BarBottom, LineHeight, Space.Margin));
    }

    /// <summary>
    /// It has a button of its own, so a tap here can open the contributors instead of the card. The
    /// row is placed SummaryInset left of the margin and padded by the same amount, which widens
    /// the touch area while the text still lines up with the margin. The text's maximum width
    /// leaves room for the chevron.
    /// </summary>
    private static SceneObject Summary() =>
        Panels.Row("PlayersInfo").Sized(0, Space.Touch).With(SizeFitter.Width(), new Button())
            .Where<LayoutGroup>(row => row.Padding = Padding.Symmetric(SummaryInset, 0))
            .Holding(
                Texts.Plain("Text", TextStyle.Small.Bold.Left.In(Palette.Brand)).Sized(0, LineHeight)
                    .With(SizeFitter.Width(max: TemplateWidth - 2 * Space.Margin - LineHeight)),
                Panels.Icon("Chevron", IconKind.ChevronRight, Palette.Brand, LineHeight));

    /// <summary>
    /// The left padding of 56 + 20 = 76 keeps the text clear of the check mark. Check mark and
    /// divider are left out of the column's arrangement, so the text and its padding alone give the
    /// row its height, and the check mark starts level with the text.
    /// </summary>
    private static SceneObject ObjectiveRow() =>
        Panels.Column("Objective", padding: new Padding(CheckSize + 20, RowPadding, 0, RowPadding)).With(new Objective()).Holding(
            Texts.Plain("Text", TextStyle.Body.Left).With(SizeFitter.Height()),
            Panels.Icon("CheckMark", IconKind.CheckCircle, Palette.Line, CheckSize).At(Anchor.TopLeft, y: RowPadding)
                .Unarranged(),
            Panels.Box("Divider", Palette.Line).AcrossBottom(0, 2).Unarranged());
}
