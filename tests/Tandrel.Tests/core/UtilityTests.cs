/*
 * Covers small helpers: single instances, colour parsing, cutout avoidance, the picker and the
 * grid. The scene tests put a component on a SceneObject, show it in a TestHost and read back the
 * result after layout or input; the colour test needs no host.
 */
namespace Tandrel.Tests.CoreServices;

public class UtilityTests
{
    [Fact]
    public async Task Single_instances_go_with_the_scene_unless_they_were_made_on_demand()
    {
        await using var host = new TestHost();
        Assert.Null(VersionChecker.Instance);
        Scene.Register(0, () => [new SceneObject("Services").With(new Config(), new VersionChecker())]);
        Scene.Load(0);
        await host.Frames();
        // Reading HabitsController.Instance creates it, on an object named after its type, whereas
        // the other two were found in the loaded scene.
        var (found, registered, made) = (Config.Instance, VersionChecker.Instance, HabitsController.Instance);
        Assert.Equal(("Services", "_Scripts.Core.Data.HabitsController (Tandrel)"), (found.Object.Name, made.Object.Name));

        Scene.Reload();
        await host.Frames();
        Assert.NotSame(found, Config.Instance);
        Assert.NotSame(registered, VersionChecker.Instance);
        // The instance made on demand belongs to no scene, so the reload must leave it alive.
        Assert.Same(made, HabitsController.Instance.Alive());
    }

    /// <summary>
    /// Hexadecimal 64 is 100, and without alpha digits alpha is 255. The short form doubles each
    /// digit: 6668 becomes 66 66 66 88, or 102 and alpha 136. Unreadable text and null give a fully
    /// transparent black.
    /// </summary>
    [Theory]
    [InlineData("646464", 100, 255)]
    [InlineData("#646464", 100, 255)]
    [InlineData("6668", 102, 136)]
    [InlineData("grey", 0, 0)]
    [InlineData(null, 0, 0)]
    public void Hexadecimal_colours_need_no_hash(string? hex, byte grey, byte alpha) =>
        Assert.Equal(Color.FromBytes(grey, grey, grey, alpha), Utility.ConvertFromHex(hex));

    [Theory]
    [InlineData(false, "Centre")]
    [InlineData(true, "Left")]
    public async Task An_element_makes_way_for_a_cutout(bool hasNotch, string expected)
    {
        await using var host = new TestHost();
        // The cutout spans 440 to 640 across and lies where the centred element would be, so the
        // next alternative is taken.
        Screen.Cutouts = hasNotch ? [new Rect(440, 1840, 200, 80)] : [];
        SceneObject[] places =
            [new SceneObject("Centre").Sized(100).At(Anchor.Top), new SceneObject("Left").Sized(100).At(Anchor.TopLeft)];
        var helper =
            new CameraCutoutHelper { elementAlternatives = [.. places.Select(place => place.Transform)], activateElement = true };
        await host.Show(new SceneObject("Screen").Stretched().With(new MainCamera(), helper).Holding(places));

        helper.Init();
        Assert.Equal(expected, Assert.Single(places, place => place.Active).Name);
    }

    [Fact]
    public async Task A_refilled_picker_starts_at_its_first_item()
    {
        await using var host = new TestHost();
        var helper = new PickerScrollViewHelper();
        await host.Show(Lists.Picker("Teams").With(helper));
        helper.AddMultipleItems(["Owls", "Larks"]);
        // Moves the selection off the first item, as otherwise the refill would prove nothing.
        await host.Player.Tap("Larks");
        Assert.Equal("Larks", helper.pickerScrollView.SelectedItem!.Name);

        helper.RemoveAllItems();
        helper.AddMultipleItems(["Foxes", "Hares"]);
        await host.Pass(1);
        Assert.Equal("Foxes", helper.pickerScrollView.SelectedItem!.Name);
        Assert.Equal(["Foxes", "Hares"], host.Player.VisibleTexts);
    }

    [Fact]
    public async Task Grid_cells_share_the_width()
    {
        await using var host = new TestHost();
        var grid = new GridLayoutGroup { Spacing = new Vector2(10), Padding = Padding.All(5) };
        await host.Show(new SceneObject("Grid").Sized(220, 500).With(grid, new GridCellAutoResize()));

        // The width of 220 less 5 on either side and one gap of 10 leaves 200, or 100 for each of
        // two columns. The height follows the width, not the 500 available.
        Assert.Equal(new Vector2(100), grid.CellSize);
    }
}
