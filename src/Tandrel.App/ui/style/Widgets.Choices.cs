namespace Orvex.TandrelApp.Style;

public static partial class Widgets
{
    private const float AnswerHeight = 136;
    private const float VerdictWidth = 8;
    private const float ChipIconSize = 48;
    private const float ChipInset = 20;

    private static readonly Sprite ChosenAnswer = new FrameSprite(Palette.BrandTint, Palette.Brand, 4, Space.PanelRadius);
    private static readonly Sprite PlainAnswer = new FrameSprite(Palette.Panel, Palette.Line, 3, Space.PanelRadius);

    // A submitted answer is locked, but must not look switched off while it is being judged.
    private static readonly ControlLooks AnswerLooks =
        new(Palette.Brand.WithAlpha(0.06f), Palette.Brand.WithAlpha(0.16f), Disabled: Color.Clear);

    /// <summary>
    /// A <see cref="Button"/> with the look of an answer and the label "Text". Its <see cref="Outline"/>, for marking it right
    /// or wrong, starts disabled. Give it a width.
    /// </summary>
    public static SceneObject AnswerButton(string name) =>
        Panels.Box(name, Color.White, Space.PanelRadius).Sized(0, AnswerHeight)
            .With(
                new Outline { Width = VerdictWidth, Enabled = false },
                new Button { Looks = AnswerLooks },
                new FeedbackButtonChoiceSelect { Active = ChosenAnswer, Inactive = PlainAnswer },
                new DrawCache())
            .Holding(Texts.Plain("Text", TextStyle.Body.Bold).Stretched(Space.Gap, 8, Space.Gap, 8));

    /// <summary>An unlit <see cref="FilterBehaviour"/> chip for a grid to size. The icon takes the filter's colour.</summary>
    public static SceneObject FilterChip(string name, IconKind icon) =>
        Chip(name).Holding(
            Panels.Icon("Icon", icon, Palette.Ink, ChipIconSize).At(Anchor.Left, Space.Gap),
            Texts.Localized("Name", "", TextStyle.Body.Left).Stretched(Space.Gap + ChipIconSize + ChipInset, right: ChipInset));

    public static SceneObject FilterChip(string name) =>
        Chip(name).Holding(Texts.Localized("Name", "", TextStyle.Body).Stretched(left: ChipInset, right: ChipInset));

    private static SceneObject Chip(string name) =>
        Panels.Box(name, Palette.Page, Image.Round).With(new Button(), new FilterBehaviour()).Holding(
            Panels.Box("Toggle", Palette.BrandTint.WithAlpha(0), Image.Round).Stretched()
                .With(new Outline { Color = Palette.Brand, Width = 4, IsInside = true }));
}
