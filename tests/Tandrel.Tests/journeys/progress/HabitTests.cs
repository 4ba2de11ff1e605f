/*
 * Covers choosing habits on the tile screen and going through them page by page in the habit
 * player. StartWith launches the game and hands habits straight to the controller, while
 * ChooseAWalkAndWater takes the player's way through the screens. Chosen reads the result back as
 * pairs of intensity and habit id, in the order of the tiles and pages. The launch has to come
 * before any step of the player, but a changed server answer has to be in place before it.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>Choosing habits and going through them.</summary>
public sealed class HabitTests
{
    /// <summary>
    /// These ids must match the catalogue's entries, which appear on screen as “A daily walk” and
    /// “Drink water”.
    /// </summary>
    private const int Walk = 1;
    private const int Water = 2;

    /// <summary>
    /// The two ends of a swipe, in screen pixels. Going from Right to Left turns to the next page,
    /// from Left to Right to the previous one.
    /// </summary>
    private static readonly Vector2 Left = new(250, 1200);
    private static readonly Vector2 Right = new(830, 1200);

    [Fact]
    public async Task Habits_are_added_changed_and_removed_once_per_double_press_and_survive_a_restart()
    {
        await using var game = new TestGame();
        var player = await ChooseAWalkAndWater(game);
        await player.Tap("AddTile");
        await player.PickHabit(Walk, intensity: 0);
        await DoublePress(game, "Details/SelectButton");
        // The new habit is appended once despite two clicks. A walk may be chosen twice, as the
        // entries differ in intensity.
        Assert.Equal([(1, Walk), (3, Water), (0, Walk)], Chosen(game));

        // Saving a tile without changing anything must neither add an entry nor move one.
        await player.Tap("Tile1");
        await player.Tap("Save");
        Assert.Equal([(1, Walk), (3, Water), (0, Walk)], Chosen(game));

        // Tile 2 becomes (4, Water), then tile 0 is removed by a double press. One removal leaves
        // (3, Water) and (4, Water); if both clicks counted, only (4, Water) would remain.
        await player.Tap("Tile2");
        await player.PickHabit(Water, intensity: 4);
        await player.Tap("Save");
        await player.Tap("Tile0");
        await DoublePress(game, "Remove");
        await game.Restart();
        await player.ArriveAtHand();
        await player.OpenHabits();

        await player.Sees("Drink water");
        Assert.Equal([(3, Water), (4, Water)], Chosen(game));
    }

    [Fact]
    public async Task After_adding_habits_escape_walks_back_through_the_habit_player_to_the_hand()
    {
        await using var game = new TestGame();
        var player = await ChooseAWalkAndWater(game);
        await game.Shows<HabitAssignView>();

        // The pauses let each change of view settle, so that a back press is meant for the screen
        // that is checked next.
        await game.Pass(0.5);
        await player.PressBack();
        await game.Shows<HabitPlayerView>();
        await game.Pass(1);
        await player.PressBack();
        await game.Pass(1);
        Assert.IsType<HandView>(game.CurrentView);
    }

    [Fact]
    public async Task A_session_turns_pages_with_their_colours_and_particles_and_ends_at_the_mood_tracker()
    {
        await using var game = new TestGame();
        await StartWith(game, (0, Walk), (4, Water));
        var player = game.Player;
        await player.OpenHabits();
        await player.Sees("A daily walk");
        // There is no page before the first, so this swipe must leave the walk in place.
        await player.Swipe(Left, Right);
        await player.Tap("Why it helps");
        await player.Sees("Daylight and movement");
        Assert.Empty(Effects(game));

        await player.Swipe(Right, Left);
        await game.Pass(1);
        Assert.True(player.CanSee("Drink water") && player.CanSee("Done! How do you feel?"));
        Assert.Equal(["BubblesParticleSystem"], Effects(game));
        var button = game.CurrentView!.Object.Child<Image>("Session/NextStepButton");
        // Rounding keeps tiny differences between floating-point colours from failing the
        // comparison.
        Assert.Equal(HabitsController.HabitIntensityToColor[4], button.Color.Rounded());

        // There and back faster than the old effect fades.
        await player.Swipe(Left, Right, seconds: 0.04);
        await player.Swipe(Right, Left, seconds: 0.04);
        await game.Pass(1);
        // An effect left over from the quick turns would show up as a second name.
        Assert.Equal(["BubblesParticleSystem"], Effects(game));

        await player.Swipe(Left, Right);
        await player.Sees("Get outside");
        // The explanation opened earlier must have closed again while the page was away.
        Assert.False(player.CanSee("Daylight and movement"));
        // With two habits, the first tap turns to the second page and the next one ends the
        // session.
        await player.Tap("NextStepButton");
        await player.Tap("NextStepButton");
        await game.Shows<MoodTrackerView>();
    }

    [Fact]
    public async Task A_swipe_turns_one_page_and_none_once_the_screen_is_left()
    {
        await using var game = new TestGame();
        // Three habits leave room for one turn too many, which would show as index 2.
        await StartWith(game, (0, Walk), (1, Water), (2, Walk));
        var player = game.Player;
        await player.OpenHabits();
        var button = await player.Aim("NextStepButton");
        // Fetched while the habit player is up, because the current view is another one by the
        // time the index is read.
        var tabs = game.CurrentView!.Object.GetBelow<TabsController>();

        // Runs across the button at its own height. If the release also counted as a tap on it,
        // the page would turn twice.
        await player.Swipe(button with { X = Right.X }, button with { X = Left.X });
        await player.OpenChosenHabits();
        // The habit player is no longer on screen, so its pages must ignore this swipe.
        await player.Swipe(Right with { Y = 100 }, Left with { Y = 100 });

        Assert.Equal(1, tabs.CurrentTabIndex);
    }

    [Fact]
    public async Task The_intensity_dots_answer_a_click_on_their_outer_edge()
    {
        await using var game = new TestGame();
        await StartWith(game);
        var player = game.Player;
        await player.OpenHabits();
        await player.Tap("Choose habits");
        await player.Tap("AddTile");
        await player.PickHabit(Walk, intensity: 2);
        var slider = game.Do(() => Scene.FindAll<HabitSelectElement>().Find(row => row.Habit.id == Walk)!.Object
            .Child<Slider>("Details/Intensity/IntensitySlider"));

        // Each entry holds a dot, the direction that leads away from the slider's middle, and the
        // value expected. Starting from 2, both taps have to move the slider, so neither can pass
        // by doing nothing.
        foreach (var (mark, outwards, value) in new[] { (4, 1, 4), (0, -1, 0) })
        {
            var dot = slider.Object.Child($"Delimiters/{mark}/Mark").Transform;
            // A dot reaches half its width from the centre, and 0.4 lies just inside that edge: on
            // a dot 50 wide the tap lands 20 from the centre, with the edge at 25.
            await player.TapAt(Screen.FromWorld(Sight.Center(dot.Object) + new Vector2(outwards * dot.Width * 0.4f, 0)));
            Assert.Equal(value, slider.Value);
        }
    }

    [Fact]
    public async Task The_pencil_on_a_tile_can_be_read_whatever_the_intensity()
    {
        await using var game = new TestGame();
        // One walk for each intensity that has a colour, so an added colour is tested too, though
        // the count below must then change.
        await StartWith(game, [.. HabitsController.HabitIntensityToColor.Keys.Select(intensity => (intensity, Walk))]);
        await game.Player.OpenHabits();
        await game.Player.OpenChosenHabits();
        await game.Player.Sees("A daily walk");

        var pencils = game.Do(() => Scene.FindAll<HabitAssignElement>().Where(tile => !tile.isEmpty)
            .Select(tile => tile.Object.Child<Image>("Caption/EditIcon").Color).ToList());
        Assert.Equal(5, pencils.Count);
        // 4.5 is the usual least contrast for readable text, and 21 is the highest ratio there can
        // be.
        Assert.All(pencils, pencil => Assert.InRange(Palette.Contrast(pencil, Palette.Panel), 4.5f, 21f));
        // Keeps the test meaningful: at least this intensity's own colour is too faint on the
        // panel, so a pencil drawn in it unchanged would fail above.
        Assert.True(Palette.Contrast(HabitsController.HabitIntensityToColor[2], Palette.Panel) < 3);
    }

    [Fact]
    public async Task The_last_of_twenty_habits_is_reached_by_its_dot_and_by_its_tile()
    {
        await using var game = new TestGame();
        // Only the last entry is water, so seeing it proves that the right page was reached. Dots
        // and tiles count from zero, hence 19.
        await StartWith(game, [.. Enumerable.Repeat((0, Walk), 19), (4, Water)]);
        await game.Player.OpenHabits();

        await game.Player.Tap("TabBar/Buttons/19");
        await game.Player.Sees("Drink water");
        await game.Player.OpenChosenHabits();
        await game.Player.Tap("Tile19");
        await game.Player.Tap("Remove");

        Assert.Equal(Enumerable.Repeat((0, Walk), 19), Chosen(game));
    }

    [Fact]
    public async Task The_habits_follow_a_change_of_language()
    {
        await using var game = new TestGame();
        await StartWith(game, (0, Water));
        var player = game.Player;
        await player.OpenHabits();
        // The habits are shown once before the language changes, so texts kept from this visit
        // would be noticed later.
        await player.Sees("Drink water");
        await game.Pass(1);

        await player.Tap("Container/menu_hand");
        await player.Tap("ConfigButton");
        await player.Tap("LanguageDropdown");
        await player.Tap("Deutsch");
        // The choice is sent to the server, and the settings are left only when that is done.
        await game.Until(() => !game.CurrentView!.IsSending);
        await player.Tap("ReturnButton");
        await player.OpenHabits();

        await player.Sees("Wasser trinken");
    }

    /// <summary>
    /// An empty list is a valid answer without habits, the other text is no list at all. Neither
    /// may cost the player a chosen habit.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("no catalogue")]
    public async Task Only_a_real_catalogue_drops_a_chosen_habit(string answer)
    {
        // An id that the real catalogue does not contain.
        const int Retired = 999;
        await using var game = new TestGame();
        game.Network.Answer("get_all_habits", answer);
        await StartWith(game, (2, Retired), (1, Water));

        await game.Player.OpenHabits();
        await (answer == "[]" ? game.Player.Sees("No habits right now") : game.Shows<ReconnectView>());
        Assert.Equal(2, Chosen(game).Count);

        game.Network.Heal();
        // Each failure has its own screen and its own button for asking again. Once the real
        // catalogue arrives, the retired habit goes and the water stays.
        await game.Player.Tap(answer == "[]" ? "AddSkillsButton" : "ReconnectButton");
        await game.Player.Sees("Drink water");
        Assert.Equal([(1, Water)], Chosen(game));
    }

    /// <summary>A player without habits chooses a walk and water, each at an intensity of its own.</summary>
    private static async Task<Player> ChooseAWalkAndWater(TestGame game)
    {
        await StartWith(game);
        var player = game.Player;
        await player.OpenHabits();
        await player.Tap("Choose habits");
        await player.AddHabit(Walk, intensity: 1);
        await player.AddHabit(Water, intensity: 3);
        return player;
    }

    private static async Task StartWith(TestGame game, params (int Intensity, int HabitId)[] habits)
    {
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        // Skips the picking screens. Without habits in the call this adds nothing, which gives a
        // player who has yet to choose.
        game.Do(() => Array.ForEach(habits, habit => HabitsController.Instance.AddHabit(habit.Intensity, habit.HabitId)));
    }

    private static List<(int, int)> Chosen(TestGame game) => game.Do(() => HabitsController.Instance.SelectedHabits);

    private static IEnumerable<string> Effects(TestGame game) =>
        game.CurrentView!.Object.GetAllBelow<ParticleSystem>().Where(system => system.IsPlaying)
            .Select(system => system.Object.Name);

    /// <summary>Two clicks between one frame and the next.</summary>
    private static async Task DoublePress(TestGame game, string target)
    {
        // The target is found once, before the first click. No frame runs inside the loop, so the
        // first click cannot have changed the screen before the second is made.
        var pixel = await game.Player.Aim(target);
        await game.Player.MoveTo(pixel);
        for (var press = 0; press < 2; press++)
        {
            game.Runtime.Input.PressPointer(pixel);
            game.Runtime.Input.ReleasePointer(pixel);
        }

        await game.Frames();
    }
}
