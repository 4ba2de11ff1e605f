/*
 * Lays out the tracker: a face on a round ground, below it a panel with three named sliders, and a
 * save button. Scale builds each slider from 0 to MoodDisplay.MaxValue, so that its value can
 * index the display's faces and colours directly. Layout fills the fields that the event handlers
 * use, so it must run before they are wired.
 */
using _Scripts.UIElements.Mood;

namespace _Scripts.Views;

public sealed partial class MoodTrackerView
{
    private const float GroundSize = 520;
    /// <summary>
    /// Control can enlarge the face 1.3 times, to 390, which still fits on the ground of 520.
    /// </summary>
    private const float FaceSize = 300;
    /// <summary>
    /// The ground begins half a gap below the header, so one and a half gaps remain between it and
    /// the panel.
    /// </summary>
    private const float PanelTop = Space.Header + GroundSize + 2 * Space.Gap;
    /// <summary>
    /// The name takes 60 at the top and the end words 50 at the bottom, which leaves 110 for the
    /// slider's touch height.
    /// </summary>
    private const float ScaleHeight = 220;
    private const float NameHeight = 60;
    private const float EndsHeight = 50;
    /// <summary>
    /// The slider keeps this distance from both sides and the end words half of it, so the words
    /// begin slightly outside the slider.
    /// </summary>
    private const float KnobRoom = 40;

    private MoodDisplay moodDisplay = null!;
    private Slider happinessSlider = null!;
    private Slider calmnessSlider = null!;
    private Slider controlSlider = null!;
    private Button saveButton = null!;
    private Button moodCalendarButton = null!;

    public static SceneObject Build() => new MoodTrackerView().Layout();

    /// <summary>A slider under its name, with a word at either end. It has no fill, because neither end is "more".</summary>
    private static SceneObject Scale(string name, string key, out Slider slider) =>
        new SceneObject(name).Sized(Fields.Width, ScaleHeight).Holding(
            Texts.Localized("Name", key, TextStyle.Body.Bold).AcrossTop(0, NameHeight),
            Widgets.DelimitedSlider("Slider", 0, MoodDisplay.MaxValue).AcrossTop(NameHeight, Space.Touch, KnobRoom)
                .As(out slider).Where<Slider>(control => control.Fill!.Object.Active = false),
            Texts.Localized("Low", key + "_low", TextStyle.Small.Left)
                .AcrossBottom(0, EndsHeight, KnobRoom / 2, Fields.Width / 2),
            Texts.Localized("High", key + "_high", TextStyle.Small.Right)
                .AcrossBottom(0, EndsHeight, Fields.Width / 2, KnobRoom / 2));

    /// <summary>
    /// The panel and the scales share the same bounds but are separate layers: the DrawCache is on
    /// the still background, not on the sliders that move.
    /// </summary>
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON).Holding(
            Texts.Title("mood_tracker_title"),
            ButtonStyles.Round("CalendarButton", IconKind.CalendarMonth).At(Anchor.TopRight, Space.Margin, Space.Margin)
                .As(out moodCalendarButton),
            Panels.Disc("Ground", Palette.Track, GroundSize).At(Anchor.Top, y: Space.Header + Space.Gap / 2).Holding(
                MoodDisplay.Build(FaceSize).As(out moodDisplay)),
            Panels.Panel("Panel").Stretched(Space.Margin, PanelTop, Space.Margin, Space.Footer + Space.Gap).With(new DrawCache()),
            Panels.Layer("Scales").Stretched(Space.Margin, PanelTop, Space.Margin, Space.Footer + Space.Gap)
                .With(new VerticalLayoutGroup { Spacing = Space.Gap, Alignment = Anchor.Center })
                .Holding(
                    Scale("Happiness", "mood_happiness", out happinessSlider),
                    Scale("Calmness", "mood_calmness", out calmnessSlider),
                    Scale("Control", "mood_control", out controlSlider)),
            ButtonStyles.Primary("SaveButton", "mood_save_button").With(new DrawCache()).As(out saveButton));
}
