/*
 * Turns three slider positions into a mood, previews it and logs it. Activate sets the sliders to
 * the middle, and any change redraws the face from all three. Save passes the values to
 * MoodCalendarController and then opens HandView.
 */
namespace _Scripts.Views;

/// <summary>Logs a mood from three sliders, with a face that follows them.</summary>
public sealed partial class MoodTrackerView : BaseView
{
    /// <summary>
    /// Half of MoodDisplay.MaxValue, so it must change along with that.
    /// </summary>
    private const int Middle = 2;

    private Slider[] Sliders => [happinessSlider, calmnessSlider, controlSlider];

    /// <summary>
    /// Read from the sliders at each use, with any fraction cut off.
    /// </summary>
    private (int Happiness, int Calmness, int Control) Mood =>
        ((int)happinessSlider.Value, (int)calmnessSlider.Value, (int)controlSlider.Value);

    public override void Init()
    {
        saveButton.Clicked += Save;
        moodCalendarButton.Clicked += () =>
        {
            Registry.Activate<MoodCalendarView>(handleViewStack: ViewsController.HandleViewStack.Ignore);
            Audio.Play("click");
        };
        ReturnButtonTarget = Registry.GetView<HandView>();
    }

    public override void Activate()
    {
        base.Activate();
        foreach (var slider in Sliders)
            slider.Value = Middle;
    }

    public override void OnBackKey() => ReturnButton.Instance.Press();

    protected override void OnCreated()
    {
        foreach (var slider in Sliders)
            slider.ValueChanged += OnSliderValueChanged;
    }

    /// <summary>
    /// The new value alone does not tell which slider moved, so the whole mood is read again.
    /// </summary>
    private void OnSliderValueChanged(float newValue) => moodDisplay.Show(Mood);

    private void Save()
    {
        // The first press leaves the screen, so a second one logs nothing.
        if (!IsCurrent)
            return;
        MoodCalendarController.Instance.AddLoggedMood(Mood.Happiness, Mood.Calmness, Mood.Control);
        Registry.Activate<HandView>();
    }
}
