namespace _Scripts.Core.Data;

/// <summary>The habits that the player has chosen. They never leave the device, and every change is saved at once.</summary>
public sealed class HabitsController : TandrelPatternBase<HabitsController>
{
    public const string SelectedHabitsKey = "selected_habits";

    private static readonly SaveSettings Settings = new(SaveLocation.Preferences);

    public static IReadOnlyDictionary<int, Color> HabitIntensityToColor { get; } = new Dictionary<int, Color>
    {
        [0] = Utility.ConvertFromHex("#1FB071"),
        [1] = Utility.ConvertFromHex("#A9CE47"),
        [2] = Utility.ConvertFromHex("#E7D643"),
        [3] = Utility.ConvertFromHex("#D77627"),
        [4] = Utility.ConvertFromHex("#CE4769"),
    };

    public List<(int intensity, int habitId)> SelectedHabits =>
        field ??= SaveFiles.Load<List<(int, int)>>(SelectedHabitsKey, Settings) ?? [];

    public void AddHabit(int intensity, int habitId)
    {
        SelectedHabits.Add((intensity, habitId));
        SaveHabits();
    }

    public void SetHabit(int index, int intensity, int habitId)
    {
        SelectedHabits[index] = (intensity, habitId);
        SaveHabits();
    }

    public void DeleteHabitAt(int index)
    {
        SelectedHabits.RemoveAt(index);
        SaveHabits();
    }

    /// <summary>Drops what the catalogue no longer holds. An absent or empty catalogue is a fault, and drops nothing.</summary>
    public void DeleteNonExistentHabits(IReadOnlyCollection<HabitModel>? habits)
    {
        if (habits is not { Count: > 0 })
            return;

        SelectedHabits.RemoveAll(chosen => !habits.Any(habit => habit.id == chosen.habitId));
        SaveHabits();
    }

    public void ClearHabits()
    {
        SelectedHabits.Clear();
        SaveHabits();
    }

    public void SaveHabits() => SaveFiles.Save(SelectedHabitsKey, SelectedHabits, Settings);
}
