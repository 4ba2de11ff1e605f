/*
 * Paints a still life back to front, each shape covering those before it, and returns it as an
 * image made from the picture's PNG data, because the picture itself is disposed on return.
 */
using Material.Icons;
using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>What the camera looks at during the tour.</summary>
internal static class CameraScenes
{
    private const int Width = 960;
    private const int Height = 1280;
    /// <summary>
    /// The plant, the pot and the cup are placed relative to this edge and move with it, but the
    /// window has fixed coordinates.
    /// </summary>
    private const float DeskTop = 900;

    /// <summary>A plant and a cup of coffee on a desk below a window.</summary>
    public static SKImage Desk()
    {
        using var picture = new Picture(Width, Height);
        picture.Canvas.Clear(new SKColor(0xFFF1E6D6));

        picture.Panel(new SKRect(170, 200, 790, 740), 24, SKColors.White);
        picture.Panel(new SKRect(196, 226, 764, 714), 10, new SKColor(0xFFBFE0F5));
        picture.Disc(new SKPoint(640, 350), 62, new SKColor(0xFFF9D976));
        picture.Icon(MaterialIconKind.Cloud, new SKPoint(330, 360), 170, SKColors.White);
        picture.Panel(new SKRect(470, 220, 490, 720), 0, SKColors.White);

        picture.Panel(new SKRect(0, DeskTop, Width, Height), 0, new SKColor(0xFFC99A6B));
        picture.Icon(MaterialIconKind.Sprout, new SKPoint(320, DeskTop - 170), 230, new SKColor(0xFF3E9B6E));
        // Reaches from 790 to 970, across the desk's edge at 900. Drawn after the sprout, it hides
        // whatever part of it lies behind the pot.
        picture.Panel(new SKRect(220, DeskTop - 110, 420, DeskTop + 70), 36, new SKColor(0xFFD9694F));
        picture.Icon(MaterialIconKind.Coffee, new SKPoint(660, DeskTop), 230, new SKColor(0xFF2D6FB5));
        return SKImage.FromEncodedData(picture.ToPng());
    }
}
