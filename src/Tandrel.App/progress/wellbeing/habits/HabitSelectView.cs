/*
 * Fetches the habits at every activation, fits the number of rows to them and, for a valid slot,
 * puts the rows into editing state and selects the slot's habit. Activate starts ShowCatalogue
 * without awaiting it, so the code checks after each wait that the visit still lasts. FillRows
 * grows and shrinks the row list that OnCreated collects, so that must have run first.
 */
namespace _Scripts.Views;

/// <summary>The catalogue of habits. It adds one or, given a slot of the chosen list, replaces or deletes that slot.</summary>
public sealed partial class HabitSelectView : BaseView
{
    private List<HabitModel>? _habits;
    private List<HabitSelectElement> _habitSelectElements = [];

    public override void Activate() => Activate(null);

    public override void Activate(object? index)
    {
        base.Activate();
        ShowCatalogue(index as int?).Forget();
    }

    public void DeselectAllElements(float duration) => _habitSelectElements.ForEach(row => row.Deselect(duration));

    /// <summary>Scrolls to the element, in place of any scrolling that an earlier call began.</summary>
    public void FocusOnElement(LayoutTransform element, float speed, Action? callbackAction = null)
    {
        if (!scrollView.IsActiveAndEnabled)
            return;
        StopRoutines();
        StartRoutine(scrollView.FocusOnItem(element, speed, callbackAction));
    }

    protected override void OnCreated() => _habitSelectElements = scrollContainer.GetAllBelow<HabitSelectElement>();

    private async Task ShowCatalogue(int? index)
    {
        // Taken before the fetch, so that an answer that comes after the user has left changes
        // nothing.
        var visit = CurrentVisit;
        _habits = await UnderOverlay(() => BackendController.GetHabits());
        if (visit.IsOver || _habits is null)
            return;

        (_list.Active, _noCatalogue.Active) = (_habits.Count > 0, _habits.Count == 0);
        FillRows(_habits);
        var chosen = HabitsController.Instance.SelectedHabits;
        // No index, one that is not an int, or one outside the chosen list means adding: with
        // three chosen habits, slot 3 ends up here.
        if (index is not { } slot || slot < 0 || slot >= chosen.Count)
        {
            _title.LocalizationKey = "habits_select_title";
            scrollView.VerticalPosition = 1;
            return;
        }

        _title.LocalizationKey = "habits_edit_title";
        var (intensity, habitId) = chosen[slot];
        var chosenRow = _habitSelectElements.Find(row => row.Habit.id == habitId);
        await Wait.NextFrame();
        if (visit.IsOver)
            return;
        _habitSelectElements.ForEach(row => row.SetIsExistingElement(slot, intensity));
        chosenRow?.Select(instant: true);
    }

    private void FillRows(List<HabitModel> habits)
    {
        // Surplus rows go from the front: with five rows and three habits the first two are
        // destroyed. Which rows survive does not matter, as each is initialized anew below.
        while (_habitSelectElements.Count > habits.Count)
        {
            _habitSelectElements[0].Object.DestroyNow();
            _habitSelectElements.RemoveAt(0);
        }

        while (_habitSelectElements.Count < habits.Count)
        {
            var row = HabitSelectElement.Build();
            row.SetParent(scrollContainer);
            _habitSelectElements.Add(row.Get<HabitSelectElement>());
        }

        // Both lists are equally long by now, so Zip leaves no row or habit out.
        foreach (var (row, habit) in _habitSelectElements.Zip(habits))
            row.Initialize(habit, this).Forget();
    }
}
