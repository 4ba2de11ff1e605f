/*
 * Stacks one page from top to bottom, with the parts of both faces in a single vertical group. The
 * explanation's parts start inactive, and ShowHideExplanation swaps them with the picture, the
 * larger description box and the info button. The heights are set so that both faces add up to the
 * same total.
 */
namespace _Scripts.UIElements.Habits;

public sealed partial class HabitPlayerElement
{
    private const float Top = Space.Header + 56;
    private const float TextWidth = Fields.Width;
    private const float PictureSize = 620;
    /// <summary>
    /// The picture is inset by the rim and its corner radius is reduced by the same amount, so its
    /// corners run parallel to the frame's.
    /// </summary>
    private const float PictureRim = 16;
    private const float InfoIconSize = 170;
    private const float TitleHeight = 100;
    private const float DescriptionHeight = 150;
    private const float ButtonWidth = 520;

    /// <summary>Both faces of the page are equally high, so the button stays under the pointer.</summary>
    private const float ExplanationHeight = PictureSize - InfoIconSize - Space.Gap + ExplanationGain;

    /// <summary>
    /// The description box shrinks by this much and the panel grows by it. Picture face: 620 + 100
    /// + 150 = 870 and three gaps above the button. Explanation face: 170 + 100 + 110 + (490 - gap)
    /// = 870 - gap and four gaps, which is the same.
    /// </summary>
    private const float ExplanationGain = 40;

    private Label title = null!;
    private Label description = null!;
    private Label topDescription = null!;
    private Label explanation = null!;
    private Image bigInfoIcon = null!;
    private Image illustration = null!;
    private Button infoButton = null!;
    private Button hideInfoButton = null!;
    private SceneObject _illustrationFrame = null!;
    private SceneObject _explanationPanel = null!;

    public static SceneObject Build() => new HabitPlayerElement().Layout();

    private static SceneObject SmallButton(string name, string key) =>
        ButtonStyles.Secondary(name, key).Sized(ButtonWidth, Space.Touch);

    private SceneObject Layout() =>
        Panels.Layer("Page")
            .With(this, new DrawCache())
            .With(new VerticalLayoutGroup { Alignment = Anchor.Top, Spacing = Space.Gap, Padding = new Padding(Top: Top) })
            .Holding(
                Panels.Panel("Frame").Sized(PictureSize).As(out _illustrationFrame).Holding(
                    Panels.Picture("Illustration", Space.PanelRadius - PictureRim).Stretched(PictureRim).As(out illustration)),
                Panels.Icon("BigInfoIcon", IconKind.LightbulbOn, Palette.Brand, InfoIconSize).Inactive().As(out bigInfoIcon),
                Texts.Plain("Title", TextStyle.Title).Sized(TextWidth, TitleHeight).As(out title),
                Texts.Plain("Description", TextStyle.Body.Top).Sized(TextWidth, DescriptionHeight).As(out description),
                Texts.Plain("TopDescription", TextStyle.Small.Top).Sized(TextWidth, DescriptionHeight - ExplanationGain)
                    .Inactive()
                    .As(out topDescription),
                Panels.Panel("ExplanationPanel").Sized(TextWidth, ExplanationHeight).Inactive().As(out _explanationPanel).Holding(
                    Texts.Plain("Explanation", TextStyle.Body).Stretched(Space.Margin).As(out explanation)),
                SmallButton("InfoButton", "habits_info_button").As(out infoButton),
                SmallButton("HideInfoButton", "habits_hide_info_button").Inactive().As(out hideInfoButton));
}
