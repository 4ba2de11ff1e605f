using System.Diagnostics;

namespace Tandrel.Tools;

/// <summary>The processor time that the whole process spends, on all of its threads, while a window draws.</summary>
/// <param name="Share">Seconds of processor time per second.</param>
internal sealed record CpuUsage(double Share, double FramesPerSecond)
{
    public const double Seconds = 6;

    /// <param name="drawFrames">Draws until it is told to stop, and answers how many frames it drew.</param>
    public static CpuUsage While(Func<CancellationToken, long> drawFrames)
    {
        using var process = Process.GetCurrentProcess();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(Seconds));
        var (busy, started) = (process.TotalProcessorTime, Stopwatch.GetTimestamp());
        var frames = drawFrames(stop.Token);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        process.Refresh();
        return new CpuUsage((process.TotalProcessorTime - busy).TotalSeconds / seconds, frames / seconds);
    }

    public override string ToString() => $"{Share:F3} s of processor a second, {FramesPerSecond,5:F1} frames a second";
}
