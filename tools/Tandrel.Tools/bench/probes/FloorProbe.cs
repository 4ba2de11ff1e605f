/*
 * Draws the same fan of seven cards 1000 times in a bare window with vertical sync off, and writes
 * a ready line, then the frame times and the resident memory as JSON. Run paints the card pictures
 * once up front, so that the loop times only DrawFan and the present. PaintCards and DrawFan also
 * serve PacedFloorProbe, so a change to either moves both results.
 */
using System.Diagnostics;
using SkiaSharp;
using Tandrel.Desktop;

namespace Tandrel.Tools;

/// <summary>The least a card game can cost: a bare window that clears, and draws a fan of seven finished pictures.</summary>
internal static class FloorProbe
{
    public const string Name = "bench-floor";

    private const int Frames = 1000;
    private const int Cards = 7;

    // The fan's measures in the window's pixels.
    private const float Spacing = 125;
    private const float Drop = 18;
    private const float Degrees = 6;
    /// <summary>
    /// Centred on the origin, so that a card turns about its own middle once the canvas has been
    /// moved there.
    /// </summary>
    private static readonly SKRect Card = SKRect.Create(-114, -167, 228, 334);
    private static readonly SKPoint Middle = new(270, 655);

    public static int Run()
    {
        using var sdl = new Sdl();
        using var window = GameWindow.Open(Renderer.OpenGl);
        window.TrySetVerticalSync(false);
        WindowHost.Show(window);

        var pictures = PaintCards();
        var milliseconds = new double[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            window.Present((canvas, _) => DrawFan(canvas, pictures, scroll: MathF.Sin(frame / 20f) / 2));
            milliseconds[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            // Said after the first frame is presented, so that the seconds to ready that Probe.Run
            // takes include it, and after its time is stored, so that the writing isn't timed.
            if (frame == 0)
                Probe.SayReady();
        }

        // Read before Durations.Of and the serializer run, so that what they allocate doesn't
        // count.
        var megabytes = Probe.ResidentMegabytes;
        Probe.Answer(new Result(Durations.Of(milliseconds), megabytes));
        return 0;
    }

    public static SKImage[] PaintCards() =>
        [.. Enumerable.Range(0, Cards).Select(i => PaintCard(SKColor.FromHsl(360f * i / Cards, 60, 50)))];

    private static SKImage PaintCard(SKColor color)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Card.Width, (int)Card.Height, SKColorType.Rgba8888));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        surface.Canvas.DrawRoundRect(SKRect.Create(Card.Size), 14, 14, paint);
        return surface.Snapshot();
    }

    public static void DrawFan(SKCanvas canvas, SKImage[] pictures, float scroll)
    {
        canvas.Clear(SKColors.White);
        for (var i = 0; i < Cards; i++)
        {
            // The integer division makes card 3 the middle one. Without scroll, card 0 has place
            // -3, which puts it at x = 270 - 375 = -105 and y = 655 + 54 = 709, tilted by -18
            // degrees.
            var place = i - Cards / 2 + scroll;
            canvas.Save();
            canvas.Translate(Middle.X + place * Spacing, Middle.Y + Math.Abs(place) * Drop);
            canvas.RotateDegrees(place * Degrees);
            canvas.DrawImage(pictures[i], Card, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.Restore();
        }
    }

    public sealed record Result(Durations Frames, double Megabytes);
}
