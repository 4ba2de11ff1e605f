/*
 * Drives scrolling lists and snapping pickers with simulated pointer and wheel input and checks
 * where their content comes to rest. Each test builds a scene in its own host, acts on it, lets
 * frames pass where layout or motion needs them, and then reads offset, normalised position or
 * selection. List puts 20 rows of 200 into a viewport of 1000, so its offset runs from 0 at the
 * top to 3000 at the end, while VerticalPosition falls from 1 to 0.
 */
namespace Tandrel.Tests.Engine;

public class ScrollViewTests
{
    private static readonly Vector2 Middle = Screen.Size / 2;
    private static readonly Vector2 Up = new(0, 300);

    [Fact]
    public async Task A_drag_moves_the_content_with_the_pointer_and_clicks_no_row()
    {
        await using var host = new TestHost();
        var (list, clicks, reported) = (await ShowList(host), 0, Vector2.Zero);
        list.Object.GetAllBelow<Button>().ForEach(row => row.Clicked += () => clicks++);
        list.ValueChanged += position => reported = position;

        await host.Player.Drag(Middle, Middle + Up);
        await host.Pass(1);

        // The viewport spans -500 to 500, so a content top that began at 500 and moved up by 300
        // is at 800. That uses 300 of the 3000 of travel and leaves 1 - 300 / 3000 = 0.9.
        Assert.Equal(800, list.Content.WorldRect.Max.Y, 0.1);
        Assert.Equal(0.9, reported.Y, 0.001);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Equal bounds mark a case that must run past an end and return to it exactly. A start of 0.12
    /// is offset 0.88 * 3000 = 2640; the swipe brings it to 2940 and coasting carries it over 3000.
    /// From the top the same swipe has room left and must coast beyond the 300 that the pointer
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 600, 1200)]
    [InlineData(1, -300, 0, 0)]
    [InlineData(0.12f, 300, 3000, 3000)]
    public async Task A_swipe_coasts_springs_back_from_an_end_and_comes_to_rest(float start, float swipe, float least, float most)
    {
        await using var host = new TestHost();
        var list = await ShowList(host);
        list.VerticalPosition = start;
        var overshot = false;
        list.ValueChanged += position => overshot |= position.Y is < 0 or > 1;

        await host.Player.Swipe(Middle, Middle + new Vector2(0, swipe));
        await host.Pass(3);

        Assert.InRange(list.Offset, least, most);
        Assert.Equal(least == most, overshot);
        // Null means that nothing asks for another frame, so a spring that never settles fails
        // here.
        Assert.Null(host.Runtime.IdleTime);
    }

    [Fact]
    public async Task A_press_stops_a_coasting_list()
    {
        await using var host = new TestHost();
        var list = await ShowList(host);
        await host.Player.Swipe(Middle, Middle + Up);
        // Read while the list still coasts. The same swipe left alone ends at 600 or more, so
        // exact equality later shows that the press stopped it.
        var offset = list.Offset;

        await host.Player.Press(Middle);
        await host.Pass(1);

        Assert.Equal(offset, list.Offset);
    }

    [Fact]
    public async Task The_wheel_glides_and_stops_at_the_end()
    {
        await using var host = new TestHost();
        var list = await ShowList(host);

        await host.Player.Scroll(Middle, 100);
        // A value between the ends straight after the wheel shows that the movement is spread over
        // frames and does not jump.
        Assert.InRange(list.VerticalPosition, 0.1, 0.99);
        await host.Pass(1);

        Assert.Equal(0, list.VerticalPosition);
        Assert.Null(host.Runtime.IdleTime);
    }

    [Fact]
    public async Task A_drag_across_its_axis_goes_to_the_view_around_it()
    {
        await using var host = new TestHost();
        var pages = new SceneObject("Pages").Sized(3000, 1000).Holding(List().At(Anchor.Left).As(out ScrollView list));
        var pager = new ScrollView { Content = pages.Transform, IsHorizontal = true };
        await host.Show(new SceneObject("Pager").Sized(1000).With(pager).Holding(pages));

        // The pages leave 3000 - 1000 = 2000 of sideways travel, so 200 to the left gives 0.1. The
        // 40 upwards is the smaller part of the drag and must not reach the inner list.
        await host.Player.Drag(Middle, Middle + new Vector2(-200, 40));

        Assert.Equal(0.1, pager.NormalizedPosition.X, 0.001);
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public async Task It_keeps_its_place_when_rows_are_added_and_comes_back_when_they_go()
    {
        await using var host = new TestHost();
        var list = await ShowList(host);
        list.VerticalPosition = 0;

        // With 35 rows the content is 7000 high and the travel 6000, so the kept offset of 3000
        // now reads as 0.5. Without rows there is no travel, and the position falls back to the
        // top.
        list.Content.Object.Holding(Rows(15));
        await host.Frames(2);
        Assert.Equal((3000, 0.5f), (list.Offset, list.VerticalPosition));

        list.Content.Object.DestroyChildren();
        await host.Frames(2);
        Assert.Equal((0, 1), (list.Offset, list.VerticalPosition));
        Assert.False(list.Indicator!.Object.Active);
    }

    [Fact]
    public async Task A_picker_is_worked_by_tap_wheel_and_drag_and_rests_on_an_item()
    {
        await using var host = new TestHost();
        var chosen = new List<string>();
        await host.Show(Lists.Picker("Picker").As(out PickerList picker));
        picker.ItemSelected += item => chosen.Add(item.Name);
        picker.Content.Object.Holding("ABCDE".Select(letter => Lists.PickerItem($"{letter}")));
        picker.ScrollToItem(0, instantly: true);

        await host.Player.Tap("B");
        await host.Player.Scroll(Middle, 0.5f);
        await host.Player.Scroll(Middle, 0.5f);
        await host.Pass(1);
        await host.Player.Drag(Middle, Middle + new Vector2(0, 700));
        await host.Pass(1);
        await host.Player.Drag(Middle, Middle - new Vector2(0, 90));
        await host.Pass(1);

        // Two half turns of the wheel add up to one item, B to C. The drag of 700 ends on E
        // without reporting D on the way, and the 90 back then selects D, index 3.
        Assert.Equal(["A", "B", "C", "E", "D"], chosen);
        Assert.Equal(3, picker.SelectedIndex);
        Assert.Equal(0, picker.SelectedItem!.Transform.WorldRect.Center.Y, 0.01);
        Assert.Null(host.Runtime.IdleTime);
    }

    [Fact]
    public async Task A_hidden_picker_that_is_refilled_selects_anew()
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("Screen").Inactive().Holding(Lists.Picker("Picker").As(out PickerList picker)));
        var chosen = new List<string>();
        picker.ItemSelected += item => chosen.Add(item.Name);

        // No frame runs in this loop, so clearing and choosing must take effect at once on an
        // inactive screen. Both rounds choose index 1, yet the second must be reported too,
        // because the item is a new one.
        foreach (var name in (string[])["Old", "New"])
        {
            picker.Content.Object.DestroyChildren();
            Assert.Equal(-1, picker.SelectedIndex);
            picker.Content.Object.Holding(Lists.PickerItem("First"), Lists.PickerItem(name));
            picker.ScrollToItem(1, instantly: true);
        }

        Assert.Equal(["Old", "New"], chosen);
        Assert.Equal(0, picker.SelectedItem!.Transform.WorldRect.Center.Y, 0.01);
    }

    /// <summary>
    /// Lazy: each enumeration builds new rows. Their buttons give a drag something to click by
    /// mistake.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(int count) =>
        Enumerable.Range(0, count).Select(_ => new SceneObject("Row").Sized(0, 200).With(new Button()));

    /// <summary>4000 of content in a viewport of 1000.</summary>
    private static SceneObject List() =>
        Lists.Scrolling("List", Panels.Column("Content").Holding(Rows(20))).At(Anchor.Center).Sized(1000);

    private static async Task<ScrollView> ShowList(TestHost host)
    {
        await host.Show(List().As(out ScrollView list));
        return list;
    }
}
