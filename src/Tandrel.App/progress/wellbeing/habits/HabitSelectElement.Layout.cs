/*
 * Builds a catalogue row at its closed height, with the details laid out below that edge. The mask
 * hides them until UpdateHeight makes the row taller. The add button and the pair for deleting and
 * saving share the bottom of the details, and SetMode decides which of them show.
 */
namespace _Scripts.UIElements.Habits;

public sealed partial class HabitSelectElement
{
    private const float Width = Screen.Width - 2 * Space.Margin;
    /// <summary>
    /// Closed height. Opened by 2.4 the row is 792 high, which gives the details 792 - 330 = 462
    /// less a gap at the bottom.
    /// </summary>
    private const float Height = 330;
    private const float StripeWidth = 16;
    private const float Left = StripeWidth + Space.Gap;
    /// <summary>
    /// Square, with a gap above and below it in the closed row.
    /// </summary>
    private const float PictureSize = Height - 2 * Space.Gap;
    private const float PictureRadius = 28;
    private const float TextLeft = Left + PictureSize + Space.Gap;
    private const float ExplanationHeight = 190;
    private const float EndWidth = 160;
    /// <summary>
    /// Keeps the slider 44 clear of the label at either end.
    /// </summary>
    private const float SliderInset = EndWidth + 44;
    /// <summary>
    /// The details are Width - Left - Gap wide; a further gap goes between the two buttons, and the
    /// rest is halved.
    /// </summary>
    private const float HalfButton = (Width - Left - 2 * Space.Gap) / 2;

    private Image backgroundOverlay = null!;
    private Image habitImage = null!;
    private Label title = null!;
    private Label description = null!;
    private Label explanation = null!;
    private Slider intensitySlider = null!;
    private Button selectButton = null!;
    private Button saveButton = null!;
    private Button deleteButton = null!;

    /// <summary>Only shows hover and press, and only while the row is closed.</summary>
    private Button _rowButton = null!;

    public static SceneObject Build() => new HabitSelectElement().Layout();

    /// <summary>
    /// One line only, as the slot beside the slider has a fixed width.
    /// </summary>
    private static SceneObject End(string name, string key, TextStyle style) =>
        Texts.Localized(name, key, style.Bold).Sized(EndWidth, Space.Touch).Where<Label>(label => label.MaxLines = 1);

    private SceneObject Layout() =>
        Panels.Panel("Row").Sized(Width, Height).With(this, new Mask(), new Button(), new DrawCache()).As(out _rowButton).Holding(
            Panels.Box("BackgroundOverlay", NeutralColor).Stretched(right: Width - StripeWidth).As(out backgroundOverlay),
            Panels.Box("Frame", Palette.Page, PictureRadius).Sized(PictureSize).At(Anchor.TopLeft, Left, Space.Gap).Holding(
                Panels.Picture("HabitImage", PictureRadius).Stretched().As(out habitImage)),
            Texts.Plain("Title", TextStyle.Heading.Left).AcrossTop(72, 76, TextLeft, Space.Gap).As(out title),
            Texts.Plain("Description", TextStyle.Small.Left.Top).AcrossTop(154, 144, TextLeft, Space.Gap).As(out description),
            Details().AcrossTop(Height, Height * (HeightMultiplierSelected - 1) - Space.Gap, Left, Space.Gap));

    /// <summary>
    /// Positions count from the closed row's bottom edge: the explanation takes 0 to 190, the
    /// slider follows directly, and the buttons are held to the bottom.
    /// </summary>
    private SceneObject Details() =>
        new SceneObject("Details").Holding(
            Texts.Plain("Explanation", TextStyle.Small.Left.Top.In(Palette.Ink)).AcrossTop(0, ExplanationHeight)
                .As(out explanation),
            new SceneObject("Intensity").AcrossTop(ExplanationHeight, Space.Touch).Holding(
                End("Low", "habits_intensity_low", TextStyle.Small.Left).At(Anchor.Left),
                IntensitySlider.Build("IntensitySlider").Stretched(left: SliderInset, right: SliderInset).As(out intensitySlider),
                End("High", "habits_intensity_high", TextStyle.Small.Right).At(Anchor.Right)),
            ButtonStyles.Pill("SelectButton", "habits_add_button", Palette.Brand, Palette.Panel).AcrossBottom(0, Space.Touch)
                .As(out selectButton),
            ButtonStyles.Secondary("DeleteButton", "habits_delete_button", Palette.Danger)
                .Sized(HalfButton, Space.Touch).At(Anchor.BottomLeft).As(out deleteButton),
            ButtonStyles.Pill("SaveButton", "habits_save_button", Palette.Brand, Palette.Panel)
                .Sized(HalfButton, Space.Touch).At(Anchor.BottomRight).As(out saveButton));
}
