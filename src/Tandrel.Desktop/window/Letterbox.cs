using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Where the app's fixed screen lies in a window: as large as fits, centred, on whole pixels.</summary>
/// <param name="Pixels">The window's size in pixels.</param>
/// <param name="Density">Pixels to one of the points in which the system reports the mouse.</param>
public readonly record struct Letterbox(SKSizeI Pixels, float Density)
{
    /// <summary>The screen's place in the window's pixels. Never empty.</summary>
    public SKRect Viewport
    {
        get
        {
            var scale = Math.Min(Pixels.Width / Screen.Size.X, Pixels.Height / Screen.Size.Y);
            var width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
            var height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
            return SKRect.Create((Pixels.Width - width) / 2, (Pixels.Height - height) / 2, width, height);
        }
    }

    /// <summary>From window points, y down, to screen pixels, y up. A point on the bars lies outside the screen.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        var viewport = Viewport;
        return new Vector2(
            (point.X * Density - viewport.Left) / viewport.Width * Screen.Width,
            (viewport.Bottom - point.Y * Density) / viewport.Height * Screen.Height);
    }

    public Vector2 ToWindow(Vector2 pixel)
    {
        var viewport = Viewport;
        return new Vector2(
            viewport.Left + pixel.X / Screen.Width * viewport.Width,
            viewport.Bottom - pixel.Y / Screen.Height * viewport.Height) / Density;
    }
}
