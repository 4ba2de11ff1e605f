/*
 * Rebuilds the tiles at each activation: ShowTiles fetches the catalogue, has HabitsController
 * check the chosen habits against it, then adds a numbered tile per chosen habit and the empty
 * tile last.
 */
namespace _Scripts.Views;

/// <summary>The chosen habits as numbered tiles, and one more tile for adding a habit.</summary>
public sealed partial class HabitAssignView : BaseView
{
    private List<HabitModel> _habits = [];
    private List<(int intensity, int habitId)> _selectedHabits = [];

    public override void Activate()
    {
        base.Activate();
        ShowTiles().Forget();
    }

    private async Task ShowTiles()
    {
        // Taken before the await, so a reply that comes after the user has left changes nothing.
        var visit = CurrentVisit;
        var habits = await UnderOverlay(() => BackendController.GetHabits());
        if (visit.IsOver)
            return;

        HabitsController.Instance.DeleteNonExistentHabits(habits);
        (_habits, _selectedHabits) = (habits ?? [], HabitsController.Instance.SelectedHabits);
        // With nothing chosen the list still shows, since the add tile needs no catalogue.
        _noCatalogue.Active = _habits.Count == 0 && _selectedHabits.Count > 0;
        _list.Active = !_noCatalogue.Active;
        if (_noCatalogue.Active)
            return;

        scrollContainer.DestroyChildren();
        foreach (var (i, (intensity, habitId)) in _selectedHabits.Index())
        {
            // First throws on an id that the catalogue lacks, so the clean-up above has to come
            // before.
            var habit = _habits.First(habit => habit.id == habitId);
            AddTile($"Tile{i}")
                .Initialize(i, habit.title, habit.imageFileName, HabitsController.HabitIntensityToColor[intensity]).Forget();
        }

        AddTile("AddTile").InitializeAsEmpty();
    }

    private HabitAssignElement AddTile(string name)
    {
        var tile = HabitAssignElement.Build(name);
        tile.SetParent(scrollContainer);
        return tile.Get<HabitAssignElement>();
    }
}
