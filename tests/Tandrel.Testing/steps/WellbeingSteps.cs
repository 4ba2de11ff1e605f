namespace Tandrel.Testing;

/// <summary>Choosing habits and logging moods.</summary>
public static class WellbeingSteps
{
    /// <summary>A row grows, and then the list scrolls to it.</summary>
    private const double RowOpeningSeconds = 0.6;

    extension(Player player)
    {
        /// <summary>From any screen with the bottom menu to the habit player.</summary>
        public async Task OpenHabits()
        {
            // The menu ignores taps while its highlight moves.
            await player.Host.Pass(Timings.LerpColorEffect + 0.1);
            await player.Tap("Container/menu_habits");
        }

        /// <summary>From the habit player to the tiles of the chosen habits.</summary>
        public Task OpenChosenHabits() => player.Tap("AddSkillsButton");

        /// <summary>From the tiles, through the catalogue and back to the tiles.</summary>
        public async Task AddHabit(int habitId, int intensity)
        {
            await player.Tap("AddTile");
            await player.PickHabit(habitId, intensity);
            await player.Tap("Details/SelectButton");
        }

        /// <summary>In the catalogue: opens the habit's row and sets its slider.</summary>
        public async Task PickHabit(int habitId, int intensity)
        {
            await player.Host.Until(() => Row() is not null, what: $"the row of habit {habitId}");
            await player.Tap(Row()!.Child("Title"));
            await player.Host.Pass(RowOpeningSeconds);
            await player.Slide(Row()!.Child("Details/Intensity/IntensitySlider"), intensity);

            SceneObject? Row() => Scene.FindAll<HabitSelectElement>().Find(row => row.Habit.id == habitId)?.Object;
        }

        /// <summary>From the hand screen, through the mood tracker and back.</summary>
        public async Task LogMood(int happiness, int calmness, int control)
        {
            await player.Tap("MoodTrackerButton");
            await player.SetMood(happiness, calmness, control);
            await player.Tap("MoodTrackerView/SaveButton");
        }

        public async Task SetMood(int happiness, int calmness, int control)
        {
            foreach (var (scale, value) in new[] { ("Happiness", happiness), ("Calmness", calmness), ("Control", control) })
            {
                await player.Aim($"{scale}/Slider");
                await player.Slide(Scene.FindAll<MoodTrackerView>()[0].Object.Child($"Scales/{scale}/Slider"), value);
            }
        }

        /// <summary>From the hand screen.</summary>
        public Task OpenMoodCalendar() => player.Tap("MoodCalendarButton");

        private Task Slide(SceneObject slider, int value) => player.Drag(
            Screen.FromWorld(Sight.Center(slider.Child("Handle"))),
            Screen.FromWorld(Sight.Center(slider.Child($"Delimiters/{value}/Mark"))),
            seconds: 0.1);
    }
}
