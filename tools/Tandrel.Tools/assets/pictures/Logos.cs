/*
 * Composes the window icon and two logos from the strokes of Picture, each method returning
 * finished PNG bytes. WindowIcon and Tandrel share Fan, which draws three overlapping cards in
 * units of its own and scales them to the width asked for. Positions elsewhere are pixels of the
 * sheet, so resizing a sheet means moving what is on it.
 */
using Material.Icons;
using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>The window icon and the logos: transparent pictures that read on the light page.</summary>
internal static class Logos
{
    private const int IconSize = 256;
    /// <summary>
    /// The fan's width in its own units. A side card tilted by 16 degrees reaches about 125 from
    /// its centre at 135, so the cards span some 520, and the rest leaves room for the shadows.
    /// </summary>
    private const float FanWidth = 540;

    private static readonly SKColor Ink = 0xFF1B2B41;
    private static readonly SKColor Muted = 0xFF5C6B80;
    private static readonly SKColor DeepBlue = 0xFF1C4A80;

    public static byte[] WindowIcon()
    {
        using var picture = new Picture(IconSize, IconSize);
        picture.Panel(SKRect.Create(IconSize, IconSize), 56, Tint.Blue.Strong);
        Fan(picture, picture.Centre, width: 244);
        return picture.ToPng();
    }

    public static byte[] Tandrel(SKTypeface typeface)
    {
        using var picture = new Picture(700, 600);
        // Scaled by 630 / 540, the fan reaches from about 26 to 400 down the sheet, which keeps it
        // clear of the name below.
        Fan(picture, new SKPoint(picture.Centre.X, 205), width: 630);
        picture.Line("Tandrel", baseline: 570, typeface, size: 150, DeepBlue);
        return picture.ToPng();
    }

    /// <summary>The logo of the made-up company that hosts the demo challenges.</summary>
    public static byte[] Company(SKTypeface typeface)
    {
        using var picture = new Picture(700, 520);
        var emblem = new SKPoint(picture.Centre.X, 150);
        picture.Disc(emblem, 140, Tint.Teal.Strong);
        picture.Icon(MaterialIconKind.SailBoat, emblem, 180, SKColors.White);
        picture.Line("Larkhaven", baseline: 425, typeface, size: 120, Ink);
        picture.Line("S A M P L E   C O M P A N Y", baseline: 495, typeface, size: 38, Muted);
        return picture.ToPng();
    }

    private static void Fan(Picture picture, SKPoint centre, float width)
    {
        // Undoes the move and scale on return; otherwise the text that Tandrel draws next would be
        // shifted and enlarged too.
        using var restore = new SKAutoCanvasRestore(picture.Canvas);
        picture.Canvas.Translate(centre);
        picture.Canvas.Scale(width / FanWidth);
        Card(picture, new SKPoint(-135, 16), degrees: -16, MaterialIconKind.Heart, Tint.Teal);
        Card(picture, new SKPoint(135, 16), degrees: 16, MaterialIconKind.Bullhorn, Tint.Coral);
        // Drawn last, so that the middle card lies over both side cards.
        Card(picture, new SKPoint(0, -22), degrees: 0, MaterialIconKind.LightbulbOn, Tint.Violet);
    }

    private static void Card(Picture picture, SKPoint centre, float degrees, MaterialIconKind icon, Tint tint)
    {
        const float Radius = 24, Border = 8;
        // Symmetric about the origin, so the card turns around its own centre and the icon can be
        // placed at the empty point.
        var bounds = new SKRect(-92, -131, 92, 131);

        using var restore = new SKAutoCanvasRestore(picture.Canvas);
        picture.Canvas.Translate(centre);
        picture.Canvas.RotateDegrees(degrees);
        // Comes before the panels, which cover all but its soft rim. The offset of 6 is applied
        // after the rotation, so it tilts with the card.
        picture.Shadow(bounds with { Location = bounds.Location + new SKPoint(0, 6) }, Radius, blur: 7, Ink.WithAlpha(70));
        picture.Panel(bounds, Radius, SKColors.White);
        // Taking the border off the radius as well, 24 - 8 = 16, keeps the white rim equally wide
        // around the corners.
        picture.Panel(SKRect.Inflate(bounds, -Border, -Border), Radius - Border, tint.Strong);
        picture.Icon(icon, SKPoint.Empty, 92, SKColors.White);
    }
}
