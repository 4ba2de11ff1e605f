using SkiaSharp;

namespace _Scripts.UIControllers;

/// <summary>A white hand with a dark contour and a raised forefinger, which shows on any ground.</summary>
internal static class PointingHand
{
    /// <summary>From the sprite's middle, as a fraction of its size, y up.</summary>
    public static readonly Vector2 Fingertip = new(-0.08f, 0.42f);

    public static readonly Sprite Sprite = new DrawnSprite(Draw, new Vector2(100));

    private static readonly SKPath Contour = SKPath.ParseSvgPathData(
        "M34 58V13a8 8 0 0 1 16 0V38a7 7 0 0 1 14 2a6.5 6.5 0 0 1 13 4a6 6 0 0 1 12 3V68C89 84 79 94 64 94H56"
        + "C46 94 40 90 35 83L17 58C12 50 22 44 28 51Z");

    private static readonly SKPath Creases = SKPath.ParseSvgPathData("M50 38V52M64 40V53M77 44V55");

    private static void Draw(Painter painter, Color tint)
    {
        var canvas = painter.Canvas;
        canvas.DrawPath(Contour, painter.Fill(Palette.Panel * tint));
        var line = painter.Stroke(Palette.BrandDeep * tint, 3.5f, SKStrokeCap.Round);
        line.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(Contour, line);
        canvas.DrawPath(Creases, line);
        line.StrokeJoin = SKStrokeJoin.Miter;
    }
}
