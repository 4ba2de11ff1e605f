/*
 * Checks effects that change or add to what a graphic draws. The first three tests need no host:
 * `Mesh` builds the vertices of a 100 by 50 element centred on the origin, so corners lie at ±50
 * and ±25. The mask and ripple tests use a `TestHost`, one to read pixels from a rendered picture,
 * the other to follow an animation.
 */
using SkiaSharp;

namespace Tandrel.Tests.UI;

public class MeshEffectTests
{
    /// <summary>
    /// The vector points to the side where the gradient's second colour is expected. For
    /// `TopToBottom` that is the top, so the upper vertices get the second colour and the lower
    /// ones black.
    /// </summary>
    [Theory]
    [InlineData(GradientDirection.TopToBottom, 0, 1)]
    [InlineData(GradientDirection.BottomToTop, 0, -1)]
    [InlineData(GradientDirection.LeftToRight, -1, 0)]
    [InlineData(GradientDirection.RightToLeft, 1, 0)]
    public void A_gradient_ends_at_the_side_named_first(GradientDirection direction, float x, float y)
    {
        // The blue of 2 is beyond the range and must come out as 255. The image's own gold must
        // not show in the result.
        var effect = new GradientEffect(new Gradient(Color.Black, new Color(0.5f, 0, 2))) { Direction = direction };
        var mesh = Mesh(new Image { Color = Palette.Gold }, effect);

        Assert.Equal(6, mesh.Count);
        Assert.All(mesh, vertex =>
            Assert.Equal(Vector2.Dot(vertex.Position, new(x, y)) > 0 ? Color.FromBytes(128, 0, 255) : Color.Black, vertex.Color));
    }

    [Fact]
    public void A_drop_shadow_puts_fainter_and_farther_copies_behind_the_element()
    {
        // Six vertices make one copy of the rectangle. The five shadow copies come first and the
        // element last, which draws it on top of them.
        var copies = Mesh(new Image(), new DropShadow()).Chunk(6).ToList();

        Assert.Equal([25, 25, 25, 25, 25, 255], copies.Select(copy => (int)Color.ToByte(copy[0].Color.A)));
        Assert.Equal(copies[5].Select(vertex => vertex.Position), copies[0].Select(vertex => vertex.Position));
        // The farthest copy is enlarged by 0.8 percent and moved by 0.8 to the right and down: its
        // right edge is at 51.2 and its top at 24.4.
        Assert.Equal(50 * 1.008 + 0.8, copies[4].Max(vertex => vertex.Position.X), 0.001);
        Assert.Equal(25 * 1.008 - 0.8, copies[4].Max(vertex => vertex.Position.Y), 0.001);
    }

    [Fact]
    public void A_frame_is_a_band_inside_the_edge()
    {
        var mesh = Mesh(new UIFrameRenderer());
        // Adds up the triangles, each being half the cross product of two sides; `Math.Abs` makes
        // the winding irrelevant. The expected area is the full 5000 less a hole of about 3078.7,
        // whose edges lie 7.071 inside the element's.
        var area = mesh.Chunk(3).Sum(corners =>
            Math.Abs(Vector2.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position)) / 2);

        Assert.Equal(100 * 50 - 4 * 42.929 * 17.929, area, 0.1);
        // Texture coordinates span the whole element, not the band: the corner at (-50, -25) maps
        // to (0, 0).
        Assert.All(mesh, vertex => Assert.Equal(vertex.Position / new Vector2(100, 50) + new Vector2(0.5f), vertex.Uv,
            (expected, actual) => Vector2.Distance(expected, actual) < 1e-5));
    }

    [Fact]
    public async Task An_inverted_image_shows_only_outside_its_mask()
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("hole").Sized(100).With(new Mask()).Holding(
            new SceneObject("plate").Sized(400).With(new InvertedMaskImage { Color = Color.Black })));

        using var picture = host.Render();
        // The first pixel lies within the hole, where the white background stays visible; the
        // second is outside it but still over the black plate.
        Assert.Equal((SKColors.White, SKColors.Black), (picture.GetPixel(270, 480), picture.GetPixel(330, 480)));
    }

    [Fact]
    public async Task The_ripple_spreads_from_the_touch_within_its_target_and_tidies_up()
    {
        await using var host = new TestHost();
        await host.Show(
            Panels.Disc("ripple", Color.White, 10).With(new PressEffect()).As(out SceneObject ripple),
            Panels.Box("target", Color.White).Sized(400, 200).Holding(new SceneObject("caption")).As(out SceneObject target));
        Assert.False(ripple.Active);

        // The press has to come first, because `Play` is given no position and starts the ripple
        // at the pointer.
        await host.Player.Press(Screen.FromWorld(new Vector2(120, 30)));
        var playing = host.Do(() => PressEffect.Instance.Play(target.Transform, Palette.Brand));
        // As first child of the target, the ripple lies behind the caption. The mask, present only
        // during the effect, keeps it within the target's bounds.
        Assert.Equal((ripple, new Vector2(120, 30)), (target.Children[0], ripple.Transform.Position));
        Assert.NotNull(target.Find<Mask>());

        await host.Run(() => playing);
        // The final size is twice the target's 400 by 200, so the ripple reaches across the target
        // even from a touch at its edge.
        Assert.Equal((false, new Vector2(800, 400), 0), (ripple.Active, ripple.Transform.Size, ripple.Get<Image>().Alpha));
        Assert.Null(target.Find<Mask>());
    }

    private static List<Vertex> Mesh(Graphic graphic, params Component[] effects) =>
        new SceneObject("element").Sized(100, 50).With(graphic).With(effects).Get<Graphic>().BuildMesh();
}
