/*
 * These tests build small object trees, show them and compare the resulting sizes and positions
 * with figures worked out by hand. The figures follow from a screen of 1080 by 1920 with world
 * zero at its centre, so its left edge is at -540 and its top at 960. Changes made after showing
 * are given a frame before the layout is read again.
 */
namespace Tandrel.Tests.Engine;

public class LayoutTests
{
    [Fact]
    public async Task Anchors_and_pivots_give_sizes_and_positions_on_inactive_objects_too()
    {
        await using var host = new TestHost();
        var band = new SceneObject("band").AcrossTop(100, 200, left: 40, right: 240).Transform;
        await host.Show(new SceneObject("screen").Stretched().Inactive().Holding(band.Object));

        // The width is 1080 - 40 - 240 = 800, and the size delta is the -280 taken off the parent.
        // The pivot is on the top edge, so the position is 960 - 100 = 860 and the rectangle
        // reaches down to 660.
        Assert.Equal(new Vector2(800, 200), band.Size);
        Assert.Equal(new Vector2(-280, 200), band.SizeDelta);
        Assert.Equal(new Vector2(-100, -100), band.AnchoredPosition);
        Assert.Equal(new Vector2(-100, 860), band.Position);
        Assert.Equal(new Rect(-500, 660, 800, 200), band.WorldRect);
    }

    [Fact]
    public async Task A_world_position_is_reached_through_a_turned_and_scaled_parent()
    {
        await using var host = new TestHost();
        var child = new SceneObject("child").Transform;
        await host.Show(new SceneObject("parent").At(Anchor.Center, 100).Turned(90).Scaled(2).Holding(child.Object));

        // The parent sits at (100, 0), which leaves (0, 50). Undoing the quarter turn gives (50,
        // 0), and undoing the scale gives (25, 0).
        child.Position = new Vector2(100, 50);

        Assert.True(Vector2.Distance(new Vector2(25, 0), child.LocalPosition) < 0.01f, $"It is at {child.LocalPosition}.");
    }

    [Fact]
    public async Task Nested_columns_grow_with_their_text_and_close_up_when_a_child_is_hidden()
    {
        await using var host = new TestHost();
        await host.Show(Column().AcrossTop(0, 0, 240).As(out LayoutTransform list).Holding(
            Column().Holding(
                new SceneObject("text").With(new Label { Text = "Short", FontSize = 100 }, SizeFitter.Height())
                    .As(out Label label)),
            new SceneObject("last").Sized(0, 50).As(out LayoutTransform last)));
        // One line of text is 130 high, followed by the spacing and the last child. That child
        // asked for width 0 but is stretched to 1080 - 2 * 240 = 600.
        Assert.Equal((130 + 10 + 50, 600), (list.Height, last.Width));

        label.Text = "Three whole lines of plain words";
        await host.Frames();
        Assert.Equal(3 * 130 + 10 + 50, list.Height);

        // This hides the inner column, whose spacing must go too, so that the last child touches
        // the screen's top at 960.
        label.Object.Parent!.Active = false;
        await host.Frames();
        Assert.Equal(960, last.WorldRect.Max.Y);

        static SceneObject Column() =>
            new SceneObject("column").With(new VerticalLayoutGroup { Spacing = 10, StretchesAcross = true }, SizeFitter.Height());
    }

    [Fact]
    public async Task A_row_shares_out_its_spare_room_and_a_grid_wraps()
    {
        await using var host = new TestHost();
        var group = new HorizontalLayoutGroup { Spacing = 20, Padding = Padding.All(10) };
        var row = new SceneObject("row").Sized(500, 100).With(group).Holding(
            new SceneObject("fixed").Sized(140, 80),
            new SceneObject("one").With(new LayoutItem { Share = 1 }),
            new SceneObject("two").With(new LayoutItem { Share = 2 }));
        var grid = new SceneObject("grid").Sized(320, 0)
            .With(new GridLayoutGroup { Spacing = new Vector2(10) }, SizeFitter.Height())
            .Holding(Enumerable.Range(0, 4).Select(index => new SceneObject($"{index}")));
        await host.Show(row, grid);

        // Padding, two gaps and the fixed child leave 500 - 20 - 40 - 140 = 300, shared 1 to 2 as
        // 100 and 200.
        Assert.Equal(
            [(-240, 140), (-80, 100), (40, 200)],
            row.Children.Select(child => child.Transform.WorldRect).Select(r => (r.X, r.Width)));
        // Three cells of 100 with two gaps of 10 fill the 320, so the fourth starts a second row.
        // The fitted height is 210, which puts the bottom at -105.
        Assert.Equal(new Rect(-160, -105, 100, 100), grid.Child("3").Transform.WorldRect);
    }
}
