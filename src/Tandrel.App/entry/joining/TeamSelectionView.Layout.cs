/*
 * Builds the object tree of the challenge and team screen and hands the changeable parts to the
 * logic half of the class. Build creates a view and calls Layout, whose nested expression fills
 * the fields through the out parameters of As and Choice, so the null! fields are set once Build
 * returns. Pickers, pictures and texts share one column, in which the logic half switches whole
 * sections on and off.
 */
namespace _Scripts.Views;

public sealed partial class TeamSelectionView
{
    /// <summary>
    /// Used for picker headlines and for the challenge title, whose strip runs from Space.Margin to
    /// Space.Margin + 72, just where the description begins.
    /// </summary>
    private const float HeadlineHeight = 72;
    private const float AboutHeight = 360;
    private const float EmblemSize = 360;
    private const float SoloEmblemSize = 260;

    private Button continueButton = null!;
    private PickerScrollViewHelper challengePicker = null!;
    private PickerScrollViewHelper teamPicker = null!;
    private SceneObject challengePickerWithHeadline = null!;
    private SceneObject teamPickerWithHeadline = null!;
    private Label challengeDescription = null!;
    private Label _challengeTitle = null!;
    /// <summary>
    /// Stands in for the challenge picker when there are fewer than two challenges. Its holder is
    /// 360 + 72 = 432 high, the emblem plus one headline.
    /// </summary>
    private SceneObject _emblem = null!;
    private SceneObject _soloNote = null!;

    public static SceneObject Build() => new TeamSelectionView().Layout();

    /// <summary>
    /// Gives back two things: the column with headline and list, which callers hide as one, and
    /// through the out parameter the picker inside it, which they fill and read.
    /// </summary>
    private static SceneObject Choice(string name, string key, Action<SceneObject> selected, out PickerScrollViewHelper picker) =>
        Panels.Column(name).Holding(
            Texts.Localized("Headline", key, TextStyle.Small.Bold.Left).Sized(0, HeadlineHeight),
            Lists.Picker("Picker").With(new PickerScrollViewHelper()).As(out picker)
                .Where<PickerList>(list => list.ItemSelected += selected));

    /// <summary>
    /// The emblem and the solo note start inactive, and Activate and UpdateTeamPicker later set
    /// each to the opposite of its picker.
    /// </summary>
    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON).Holding(
        Texts.Title("team_selection_title"),
        Panels.Column("Choices", Space.Margin).AcrossTop(Space.Header + Space.Gap, 0, Space.WideMargin).Holding(
            new SceneObject("Picture").Sized(0, EmblemSize + HeadlineHeight).Inactive().As(out _emblem).Holding(
                Panels.Emblem("Emblem", IconKind.EmailOpenHeartOutline, Palette.Violet, Palette.VioletTint, EmblemSize)),
            Choice("Challenges", "team_selection_challenge", OnChallengeItemSelected, out challengePicker)
                .As(out challengePickerWithHeadline),
            Panels.Panel("About").Sized(0, AboutHeight).With(new DrawCache()).Holding(
                Texts.Plain("Name", TextStyle.Heading).AcrossTop(Space.Margin, HeadlineHeight, Space.Margin)
                    .As(out _challengeTitle),
                Texts.Plain("Description", TextStyle.Body.In(Palette.Muted))
                    .Stretched(Space.Margin, Space.Margin + HeadlineHeight, Space.Margin, Space.Gap)
                    .As(out challengeDescription)),
            Choice("Teams", "team_selection_team", OnTeamItemSelected, out teamPicker).As(out teamPickerWithHeadline),
            Panels.Column("Solo", Space.Gap / 2).Inactive().As(out _soloNote).Holding(
                new SceneObject("Picture").Sized(0, SoloEmblemSize + Space.Margin).Holding(
                    Panels.Emblem("Emblem", IconKind.Account, Palette.Teal, Palette.TealTint, SoloEmblemSize)),
                Texts.Paragraph("Text", "team_selection_solo", TextStyle.Body.In(Palette.Muted)))),
        ButtonStyles.Primary("ContinueButton", "input_code_continue").As(out continueButton));
}
