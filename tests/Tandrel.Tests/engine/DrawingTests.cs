/*
 * Checks when the runtime draws and what comes out: requests for frames, cached and masked
 * subtrees, fills, long lists, sliced pictures, faults and decoding. Scenes are built of plain
 * coloured boxes, and PixelAt reads their pixels in world coordinates, with the origin in the
 * middle of the screen, from a frame that it renders at each call. Where the number of paints
 * matters, a PaintCounter in the scene counts them.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class DrawingTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public async Task Only_a_visible_change_asks_for_a_frame()
    {
        await using var host = new TestHost();
        await host.Show(
            Box(Red).As(out Image shown),
            new SceneObject("faded").With(new DisplayGroup { Alpha = 0 }).Holding(Box(Red).As(out Image faded)),
            new SceneObject("off").With(new Canvas { Enabled = false }).Holding(Box(Red).As(out Image off)));
        // Draws the first frame, so that a later request can come only from the changes below: the
        // same colour again, and two images that can't be seen.
        host.Render().Dispose();

        (shown.Color, faded.Color, off.Color) = (Red, Blue, Blue);
        host.Runtime.Input.MovePointer(new Vector2(500));
        await host.Frames();
        Assert.False(host.Runtime.NeedsDraw);
        Assert.Null(host.Runtime.IdleTime);

        shown.Color = Blue;
        Assert.True(host.Runtime.NeedsDraw);
    }

    [Fact]
    public async Task A_cached_subtree_is_painted_again_only_when_its_content_changes_or_its_scale_has_settled()
    {
        await using var host = new TestHost();
        var counter = new PaintCounter();
        var card = Box(Red).With(new DrawCache(), new DisplayGroup(), counter).Holding(
            Box(Red).Sized(50).As(out Image face),
            Box(Blue).Sized(20).At(Anchor.TopLeft).With(new DrawnLive()).As(out Image sparkle));
        await host.Show(card);
        host.Render().Dispose();

        // Moving, turning and fading the card reuse its painted picture, and the live sparkle
        // isn't part of that picture.
        card.At(Anchor.Center, 300).Turned(20).Get<DisplayGroup>().Alpha = 0.5f;
        sparkle.Alpha = 0.5f;
        host.Render().Dispose();
        Assert.Equal(1, counter.Count);

        // A new scale needs a new picture. Alpha goes back to 1 so that the blue read below isn't
        // mixed with the background.
        card.Scaled(2).Get<DisplayGroup>().Alpha = 1;
        host.Render().Dispose();
        Assert.Equal(2, counter.Count);

        face.Color = Blue;
        Assert.Equal(SKColors.Blue, PixelAt(host, 300, 0));
    }

    [Fact]
    public async Task A_mask_cuts_its_children_off_and_what_lies_outside_is_not_even_drawn()
    {
        await using var host = new TestHost();
        var outside = new PaintCounter();
        await host.Show(Box(Blue).With(new Mask { ShowsGraphic = false }).Holding(
            Box(Red).At(Anchor.Center, 100),
            Box(Red).At(Anchor.Center, 400).With(outside),
            Box(Blue).At(Anchor.Center, -400).With(new Canvas { SortOrder = 1 })));

        // The mask spans -100 to 100 and hides its own graphic, so -50 is white. The red child
        // spans 0 to 200 and is cut at 100: red at 50, white at 150. The box at -400 has a canvas
        // with its own order, which the mask doesn't cut.
        Assert.Equal(
            [SKColors.Blue, SKColors.White, SKColors.Red, SKColors.White],
            new[] { -400, -50, 50, 150 }.Select(x => PixelAt(host, x, 0)));
        Assert.Equal(0, outside.Count);
    }

    /// <summary>
    /// The point is filled and its mirror image across the middle isn't. A horizontal quarter of
    /// 200 reaches from -100 to -50, which takes in -80. A radial quarter starts at the top, so
    /// clockwise it fills the top right, with (40, 40).
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, true, -80, 0)]
    [InlineData(ImageFill.Radial, true, 40, 40)]
    [InlineData(ImageFill.Radial, false, -40, 40)]
    public async Task A_quarter_fill_covers_its_own_quarter_only(ImageFill fill, bool clockwise, int x, int y)
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("bar").Sized(200)
            .With(new Image { Color = Red, Fill = fill, FillAmount = 0.25f, FillsClockwise = clockwise }));

        Assert.Equal((SKColors.Red, SKColors.White), (PixelAt(host, x, y), PixelAt(host, -x, y)));
    }

    [Fact]
    public async Task A_row_of_a_long_list_is_drawn_and_hit_as_soon_as_it_comes_into_sight()
    {
        await using var host = new TestHost();
        var list = new SceneObject("list").Holding(Enumerable.Range(0, 50).Select(i => Box(Red).At(Anchor.Center, y: -300 * i)));
        var last = list.Children[^1].Where<Image>(image => (image.Color, image.BlocksPointer) = (Blue, true));
        await host.Show(list);
        Assert.Equal(SKColors.Red, PixelAt(host, 0, 0));

        // The last row lies 300 * 49 = 14700 below the first, so this brings it to the middle.
        list.Transform.AnchoredPosition = new Vector2(0, 300 * 49);
        Assert.Equal((SKColors.Blue, last), (PixelAt(host, 0, 0), HitTest.At(Vector2.Zero)));

        // Now the row itself moves, onto the first one; the later child lies on top.
        list.Transform.AnchoredPosition = last.Transform.AnchoredPosition = Vector2.Zero;
        Assert.Equal((SKColors.Blue, last), (PixelAt(host, 0, 0), HitTest.At(Vector2.Zero)));
    }

    [Fact]
    public async Task A_sliced_picture_keeps_its_border_and_stretches_its_middle()
    {
        await using var host = new TestHost();
        var framed = Texture.Paint(30, 30, canvas =>
        {
            canvas.Clear(SKColors.Red);
            canvas.ClipRect(SKRect.Create(10, 10, 10, 10));
            canvas.Clear(SKColors.Blue);
        });
        await host.Show(Box(Color.White).Where<Image>(image => image.Sprite = new PictureSprite(framed) { Border = 10 }));

        // The border stays 10 wide, so the blue reaches to 90 in a box that ends at 100. Stretched
        // evenly, the blue third would end at 33 and 70 would be red.
        Assert.Equal((SKColors.Blue, SKColors.Red), (PixelAt(host, 70, 0), PixelAt(host, 96, 0)));
    }

    [Fact]
    public async Task A_fault_in_layout_or_drawing_is_logged_and_the_next_frame_is_whole_again()
    {
        await using var host = new TestHost();
        var faulty = Box(Red);
        await host.Show(Box(Red).With(new Mask()).Holding(faulty), Box(Blue).At(Anchor.Center, 300));
        using var picture = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(picture);

        faulty.Add(new Faulty());
        host.Runtime.Step();
        host.Runtime.Draw(canvas, picture.Info.Rect);
        // Distinct, so that a fault logged more than once still counts as one.
        Assert.Equal(["layout", "drawing"], host.Log.Unhandled.Select(fault => fault.Message).Distinct());
        host.Log.Unhandled.Clear();

        faulty.DestroyNow();
        // The blue box lies outside the mask, so it shows only if the mask's clip doesn't outlast
        // the drawing that threw.
        host.Runtime.Draw(canvas, picture.Info.Rect);
        Assert.Equal(SKColors.Blue, picture.GetPixel(Screen.Width / 2 + 300, Screen.Height / 2));
    }

    [Fact]
    public void Bytes_that_are_no_whole_picture_decode_to_nothing()
    {
        var png = Texture.Paint(40, 30, canvas => canvas.Clear(SKColors.Red)).EncodePng();

        Assert.Equal(40, Texture.Decode(png)!.Width);
        // No bytes, text and the first half of a PNG each give null, neither a picture nor an
        // exception.
        Assert.All([[], "<html>"u8.ToArray(), png[..(png.Length / 2)]], (byte[] bytes) => Assert.Null(Texture.Decode(bytes)));
    }

    private static SceneObject Box(Color color) => new SceneObject("box").Sized(200).With(new Image { Color = color });

    private static SKColor PixelAt(TestHost host, int worldX, int worldY)
    {
        using var picture = host.Render();
        // The picture is half the screen's size and its y grows downwards: (300, 0) is read at
        // (840 / 2, 960 / 2) = (420, 480).
        return picture.GetPixel((Screen.Width / 2 + worldX) / 2, (Screen.Height / 2 - worldY) / 2);
    }

    /// <summary>
    /// Throws a different message from each role, so the log tells the layout fault from the
    /// drawing fault.
    /// </summary>
    private sealed class Faulty : Visual, ILayoutRule
    {
        public void Apply() => throw new InvalidOperationException("layout");

        protected override void Draw(Painter painter) => throw new InvalidOperationException("drawing");
    }

    private sealed class PaintCounter : Visual
    {
        public int Count { get; private set; }

        protected override void Draw(Painter painter) => Count++;
    }
}
