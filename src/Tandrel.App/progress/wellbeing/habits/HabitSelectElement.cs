/*
 * Fills a catalogue row, opens and closes it, and stores the choice. Initialize resets the row to
 * add mode, and SetIsExistingElement may then turn it to edit mode for a slot of the chosen list.
 * Select closes the other rows through the view, then animates colour and height; Deselect
 * reverses this. The three buttons go through Store, which makes the change and returns to
 * HabitAssignView.
 */
namespace _Scripts.UIElements.Habits;

/// <summary>A row of the habit catalogue. Selected, it opens to show an intensity slider and the buttons that store it.</summary>
public sealed partial class HabitSelectElement : Component, IPointerClickHandler
{
    public const float HeightMultiplierSelected = 2.4f;
    public const float ElementDeselectTime = 0.1f;

    private const float SliderColorSeconds = 0.2f;
    private const float FocusSpeed = 3;
    private const float InstantFocusSpeed = 10_000;

    public static readonly Color NeutralColor = Color.FromBytes(120, 120, 120);

    /// <summary>
    /// Keyed by file name; a picture goes in after StandIns.Fill has accepted it, and later fills
    /// then skip the request.
    /// </summary>
    private static readonly RunLocal<Dictionary<string, PictureSprite>> SpriteCache = new(() => []);

    /// <summary>The blends that may still write the colour. A run can't be stopped, only taken off this list.</summary>
    private readonly List<Action<float>> _colorAnimations = [];

    private HabitModel _habit = null!;
    private HabitSelectView _habitSelectView = null!;
    private bool _selected;
    private int? _index;
    private bool _ignoreSliderChangeEvent;
    private Vector2 _initialSize;
    private Tween? _heightAnimation;

    public HabitModel Habit => _habit;

    private static HabitsController HabitsController => HabitsController.Instance;
    /// <summary>
    /// The cast drops the fraction: 2.9 counts as 2.
    /// </summary>
    private int Intensity => (int)intensitySlider.Value;

    /// <summary>
    /// Reset runs before the first await, so a caller may set edit mode as soon as this returns its
    /// task.
    /// </summary>
    public async Task Initialize(HabitModel habit, HabitSelectView habitSelectView)
    {
        (_habit, _habitSelectView) = (habit, habitSelectView);
        Reset();
        if (title.Text == habit.title && habitImage.Texture is not null)
            return;

        (title.Text, description.Text, explanation.Text) = (habit.title, habit.description, habit.explanation);
        // A dictionary doesn't accept a null key, hence the fallback.
        var (cache, fileName) = (SpriteCache.Value, habit.imageFileName ?? "");
        if (!cache.TryGetValue(fileName, out var picture))
            picture = await TandrelAppContext.Instance.ObjectStorageHelper.GetHabitIllustration(fileName);

        // The row may hold another habit by now. A picture that failed is asked for again when the row is filled next.
        if (title.Text == habit.title && StandIns.Fill(habitImage, picture, StandIns.Illustration, Palette.Teal))
            cache.TryAdd(fileName, picture);
    }

    /// <summary>Closes the row at once and puts it into add mode.</summary>
    public void Reset()
    {
        // The running tween and blends go first, or they would write over the size and colour set
        // below.
        _heightAnimation?.Kill();
        _colorAnimations.Clear();
        backgroundOverlay.Color = NeutralColor;
        Transform.SizeDelta = _initialSize;
        SetSelected(false);
        SetMode(index: null, intensity: 0);
    }

    /// <summary>Edit mode: the row's buttons act on this slot of the chosen list.</summary>
    public void SetIsExistingElement(int index, int intensity) => SetMode(index, intensity);

    public void OnPointerClick(PointerEvent eventData) => Select(instant: false);

    public void Select(bool instant)
    {
        if (_selected)
            return;
        // Runs while this row still counts as closed, so Deselect would leave it alone.
        _habitSelectView.DeselectAllElements(ElementDeselectTime);
        SetSelected(true);
        var (seconds, speed) = instant ? (0, InstantFocusSpeed) : (ElementDeselectTime, FocusSpeed);
        UpdateColor(HabitsController.HabitIntensityToColor[Intensity], seconds).Forget();
        // Focus waits for the height animation to complete, when the row has its full size.
        UpdateHeight(HeightMultiplierSelected, seconds, () => _habitSelectView.FocusOnElement(Transform, speed));
    }

    public void Deselect(float duration)
    {
        if (!_selected)
            return;
        SetSelected(false);
        UpdateHeight(1, duration);
        UpdateColor(NeutralColor, duration).Forget();
    }

    protected override void OnCreated()
    {
        _initialSize = Transform.SizeDelta;
        intensitySlider.ValueChanged += OnSliderValueChanged;
        selectButton.Clicked += SelectButtonPressed;
        saveButton.Clicked += SaveButtonPressed;
        deleteButton.Clicked += DeleteButtonPressed;
    }

    private void SetSelected(bool selected) => (_selected, _rowButton.Enabled) = (selected, !selected);

    private void SetMode(int? index, int intensity)
    {
        _index = index;
        selectButton.Object.Active = index is null;
        saveButton.Object.Active = deleteButton.Object.Active = index is not null;
        // Setting the value from code must not colour a closed row, which stays neutral until
        // Select.
        _ignoreSliderChangeEvent = true;
        intensitySlider.Value = intensity;
        _ignoreSliderChangeEvent = false;
    }

    private void UpdateHeight(float multiplier, float duration, Action? callbackAction = null)
    {
        // Heights are multiples of the closed size, not of the present one: 330 * 2.4 = 792 to
        // open, and 1 brings back 330 even when the opening was cut short.
        _heightAnimation?.Kill();
        _heightAnimation = Transform.SizeDeltaTo(_initialSize with { Y = _initialSize.Y * multiplier }, duration)
            .OnComplete(callbackAction);
    }

    private Task UpdateColor(Color newColor, float duration)
    {
        // Each step blends from the present colour, so it closes in faster than t: after steps at
        // 0.5 and 0.75, 0.5 * 0.25 = 0.125 of the distance is left. A destroyed overlay is
        // skipped.
        Action<float> blend = t => backgroundOverlay.Alive()?.Color = Color.Lerp(backgroundOverlay.Color, newColor, t);
        // Only the newest blend stays listed; older runs go on but no longer find theirs, so they
        // write nothing.
        _colorAnimations.Clear();
        _colorAnimations.Add(blend);
        return AnimationRunner.Run(
            t =>
            {
                if (_colorAnimations.Contains(blend))
                    blend(t);
            },
            duration);
    }

    private void OnSliderValueChanged(float value)
    {
        if (!_ignoreSliderChangeEvent)
            UpdateColor(HabitsController.HabitIntensityToColor[(int)value], SliderColorSeconds).Forget();
    }

    private void SelectButtonPressed() => Store(() => HabitsController.AddHabit(Intensity, _habit.id));

    /// <summary>
    /// The index is set here, since SetMode shows the save and delete buttons only when there is
    /// one.
    /// </summary>
    private void SaveButtonPressed() => Store(() => HabitsController.SetHabit(_index!.Value, Intensity, _habit.id));

    private void DeleteButtonPressed() => Store(() => HabitsController.DeleteHabitAt(_index!.Value));

    /// <summary>The first press leaves the screen, so a second one changes nothing.</summary>
    private void Store(Action change)
    {
        if (!_habitSelectView.IsCurrent)
            return;
        change();
        TandrelAppContext.Instance.Views.Activate<HabitAssignView>();
    }
}
