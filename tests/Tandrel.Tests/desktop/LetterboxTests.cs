/*
 * Checks, for five window sizes, that the letterbox turns a mouse position into screen coordinates
 * and back again, to within a hundredth.
 */
using SkiaSharp;
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// Screen y grows upwards. A window of 1540 by 960 shows the 1080 by 1920 screen 540 wide
    /// between bars of 500, so mouse x 400 gives (400 - 500) * 2 = -200.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 0, 0, 0, 1920)] // The top left corner.
    [InlineData(1080, 1920, 2, 135, 720, 270, 480)] // A high-density display.
    [InlineData(1540, 960, 1, 500, 960, 0, 0)] // Bars left and right.
    [InlineData(1540, 960, 1, 400, 480, -200, 960)] // On a bar.
    [InlineData(270, 1000, 1, 270, 260, 1080, 1920)] // Bars above and below.
    public void The_mouse_maps_to_the_screen_and_back(
        int width, int height, float density, float mouseX, float mouseY, float screenX, float screenY)
    {
        var letterbox = new Letterbox(new SKSizeI(width, height), density);
        var (mouse, pixel) = (new Vector2(mouseX, mouseY), new Vector2(screenX, screenY));

        Assert.Equal(0, Vector2.Distance(pixel, letterbox.ToScreen(mouse)), tolerance: 0.01f);
        Assert.Equal(0, Vector2.Distance(mouse, letterbox.ToWindow(pixel)), tolerance: 0.01f);
    }
}
