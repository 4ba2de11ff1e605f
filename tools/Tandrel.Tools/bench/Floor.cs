namespace Tandrel.Tools;

/// <summary>What a bare window costs on this machine: the medians of several runs.</summary>
internal sealed record Floor(double FrameMs, double FrameP99Ms, double StartSeconds, double Megabytes)
{
    public static Floor Of(IReadOnlyList<Probe.Outcome<FloorProbe.Result>> runs) => new(
        runs.Select(run => run.Result.Frames.Median).Median(),
        runs.Select(run => run.Result.Frames.P99).Median(),
        runs.Select(run => run.SecondsToReady).Median(),
        runs.Select(run => run.Result.Megabytes).Median());
}
