/*
 * Draws the fan of FloorProbe at 120 frames a second until CpuUsage.While signals the stop, hands
 * back the number of frames, and writes the usage as the answer.
 */
using System.Diagnostics;
using Tandrel.Desktop;

namespace Tandrel.Tools;

/// <summary>What the floor's fan costs the processor when it is drawn at the game's frame rate instead of flat out.</summary>
internal static class PacedFloorProbe
{
    public const string Name = "bench-floor-paced";

    private const int FramesPerSecond = 120;

    public static int Run()
    {
        using var sdl = new Sdl();
        using var window = GameWindow.Open(Renderer.OpenGl);
        window.TrySetVerticalSync(false);
        WindowHost.Show(window);
        var pictures = FloorProbe.PaintCards();
        Probe.SayReady();

        Probe.Answer(CpuUsage.While(stop =>
        {
            var (frame, started) = (0L, Stopwatch.GetTimestamp());
            while (!stop.IsCancellationRequested)
            {
                window.Present((canvas, _) => FloorProbe.DrawFan(canvas, pictures, scroll: MathF.Sin(frame / 20f) / 2));
                // Frame n is due n / 120 seconds after the start, not after the frame before, so
                // small delays don't add up: frame 12 is due at 100 ms, and if it is done at 97 ms
                // the loop sleeps for 3. A late frame skips the sleep, which can't take a negative
                // time.
                var left = TimeSpan.FromSeconds(++frame / (double)FramesPerSecond) - Stopwatch.GetElapsedTime(started);
                if (left > TimeSpan.Zero)
                    Thread.Sleep(left);
            }

            return frame;
        }));
        return 0;
    }
}
