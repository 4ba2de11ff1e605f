namespace Orvex.TandrelApp.Style;

/// <summary>The toolkit's widgets in the app's look. Each carries its component on the object that is returned.</summary>
public static partial class Widgets
{
    private const float BarHeight = 20;
    private const float PercentWidth = 130;
    private const float KnobSize = 76;
    private const float AnswerRadius = 36;

    private static readonly Sprite PlainAnswer = new FrameSprite(Palette.Panel, Palette.Line, 3, AnswerRadius);
    private static readonly Sprite ChosenAnswer = new FrameSprite(Palette.BrandTint, Palette.Brand, 3, AnswerRadius);

    /// <summary>An empty bar with its percentage on the right. Give it a width.</summary>
    public static SceneObject ProgressBar(string name, Color? color = null) =>
        new SceneObject(name).Sized(Fields.Width, 50).With(new ProgressBar(0.8f, Ease.OUT_CUBIC), new DrawnLive()).Holding(
            Panels.Box("Track", Palette.Track, Image.Round).AcrossMiddle(0, BarHeight, 0, PercentWidth),
            new SceneObject("Bar").AcrossMiddle(0, BarHeight, 0, PercentWidth).With(
                new Image { Color = color ?? Palette.Brand, Radius = Image.Round, Fill = ImageFill.Horizontal, FillAmount = 0 }),
            Texts.Plain("PercentText", TextStyle.Small.Bold.Right.In(Palette.Ink), "0%")
                .Sized(PercentWidth, 50).At(Anchor.Right));

    /// <summary>Off, until its <c>isOn</c> is set before its first frame.</summary>
    public static SceneObject Switch(string name) =>
        new SceneObject(name).Sized(2 * KnobSize, Space.Touch)
            .Holding(
                Panels.Box("Background", Palette.Silver, Image.Round).Sized(2 * KnobSize, KnobSize + 8).As(out Image background),
                new SceneObject("Handle").Sized(KnobSize).As(out LayoutTransform handle).Holding(
                    Panels.Disc("Knob", Palette.Panel, KnobSize - 10).With(Panels.SoftShadow(), new DrawCache())))
            .With(new Switch(handle, Palette.Silver, Palette.Brand, background) { Target = background });

    /// <summary>
    /// A <see cref="Button"/> with the look of an answer and the label "Text". Its <see cref="Outline"/>, for marking it right
    /// or wrong, starts disabled.
    /// </summary>
    public static SceneObject AnswerButton(string name, string key = "") =>
        Panels.Box(name, Color.White, AnswerRadius).Sized(730, 130)
            .With(
                new Button(),
                new FeedbackButtonChoiceSelect { Active = ChosenAnswer, Inactive = PlainAnswer },
                new Outline { Width = 8, Enabled = false })
            .Holding(Texts.Localized("Text", key, TextStyle.Body.Bold).Stretched(Space.Gap, 10, Space.Gap, 10));

    /// <summary>An unlit <see cref="FilterBehaviour"/> chip, with a dot in the filter's colour if it has an icon.</summary>
    public static SceneObject FilterChip(string name, bool hasIcon = true)
    {
        const float DotSize = 36;
        var nameStyle = TextStyle.Small.Bold.In(Palette.Ink);
        var chip = Panels.Box(name, Palette.Page, Image.Round).Sized(440, Space.Touch).As(out Image ground).Holding(
            Panels.Box("Toggle", Palette.BrandTint.WithAlpha(0), Image.Round).Stretched()
                .With(new Outline { Color = Palette.Brand, IsInside = true }),
            Texts.Plain("Name", hasIcon ? nameStyle.Left : nameStyle)
                .Stretched(Space.Gap + (hasIcon ? DotSize + 20 : 0), 8, Space.Gap, 8));
        if (hasIcon)
            chip.Holding(Panels.Disc("Icon", Palette.Ink, DotSize).At(Anchor.Left, Space.Gap));
        return chip.With(new Button { Target = ground }, new FilterBehaviour());
    }
}
