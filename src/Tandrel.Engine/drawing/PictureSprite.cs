/*
 * Paints a texture into a given box, stretched whole or cut in nine by its border, using the
 * painter's shared fill paint.
 */
using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A whole texture as a sprite.</summary>
public sealed class PictureSprite(Texture texture, float pixelsPerUnit = 100) : Sprite
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public Texture Texture => texture;
    public float PixelsPerUnit => pixelsPerUnit;
    /// <summary>
    /// With a border there is no natural size, so an `Image` fits it to its whole box whatever its
    /// `Fit`.
    /// </summary>
    public override Vector2? Size => Border > 0 ? null : new Vector2(texture.Width, texture.Height);

    /// <summary>Slices the picture: this many pixels along each edge keep their size, and only the rest stretches.</summary>
    public int Border { get; init; }

    public override void Draw(Painter painter, SKRect box, Color tint)
    {
        var paint = painter.Fill(Color.White.WithAlpha(tint.A));
        // The paint carries only alpha, so the filter's tint is made opaque, lest alpha count
        // twice: 0.5 would become 0.25.
        using var filter = tint.WithAlpha(1) == Color.White
            ? null
            : SKColorFilter.CreateBlendMode(tint.WithAlpha(1).ToSkia(), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        if (Border > 0)
        {
            var middle = new SKRectI(Border, Border, texture.Width - Border, texture.Height - Border);
            painter.Canvas.DrawImageNinePatch(texture.Image, middle, box, SKFilterMode.Linear, paint);
        }
        else
        {
            painter.Canvas.DrawImage(texture.Image, box, Smooth, paint);
        }

        // Later fills reuse this paint, and the filter is disposed on return.
        paint.ColorFilter = null;
    }
}
