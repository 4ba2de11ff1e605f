using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tandrel.Tools;

/// <summary>The figures that the game is held to, and the raw numbers they come from.</summary>
internal sealed record BenchReport(
    Floor Floor,
    FramesProbe.Result Frames,
    List<double> StartSeconds,
    MemoryProbe.Result Memory,
    ServerLoad.Result Server,
    LargeOrganisation.Result Server5000,
    BusyTimeline.Result Timeline,
    FullServer.Result FullServer,
    AddressFlood.Result Flood,
    RestProbe.Result Rest)
{
    private const string Method = """
        A frame is one turn of the unthrottled loop that drew, from input to swap, in a 540 × 960 OpenGL window.
        No scenario is warmed up: all run in one process, and each counts from its first frame. The start is the median of
        a returning player's starts. The floor is a bare window that clears and draws seven finished card pictures.
        At rest, the game runs its frames as it does for a player, and once it has stopped compiling, the processor time of the
        whole process is held to the floor's while it draws 120 frames a second.
        Where its p99 is several times its median, the machine is busy, and every other p99 shows that too.
        """;

    private static readonly JsonSerializerOptions Json =
        new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public bool IsWithinLimits => Figures().All(figure => figure.IsWithinLimit);

    public void Print(TextWriter output)
    {
        output.WriteLine($"{Method}\n");
        Print(output, Figures());

        output.WriteLine($"\n{"floor",-20} median {Floor.FrameMs,6:F2} ms, p99 {Floor.FrameP99Ms,6:F2} ms");
        output.WriteLine($"{"fan",-20} {Frames.Fan}");
        foreach (var (name, frames) in Frames.Animations)
            output.WriteLine($"{name,-20} {frames}");
        output.WriteLine($"{"timeline of 20",-20} {Frames.ShortTimeline}\n{"timeline of 500",-20} {Frames.LongTimeline}");
        output.WriteLine($"{"server's plays",-20} {Server.Plays}");
        output.WriteLine($"{"plays among 5,000",-20} {Server5000.Plays}");
        output.WriteLine($"\nthe timeline among 100,000 events\n{Timeline}\n");
        output.WriteLine($"new connections\n{FullServer}\n");
        output.WriteLine($"a flood of addresses\n{Flood}\n");
        output.WriteLine($"{"floor at 120",-20} {Rest.Floor}\n{"hand at rest",-20} {Rest.Hand}");
        output.WriteLine($"{"tutorial at rest",-20} {Rest.Tutorial}");
    }

    public static void Print(TextWriter output, IEnumerable<Figure> figures)
    {
        output.WriteLine($"{"figure",-20} {"value",8} {"at most",8}");
        foreach (var figure in figures)
        {
            var verdict = figure.IsWithinLimit ? "ok" : "OVER";
            output.WriteLine($"{figure.Name,-20} {figure.Value,8:0.##} {figure.Limit,8}  {verdict,-4}  {figure.Origin}");
        }
    }

    public string ToJson()
    {
        var json = new JsonObject();
        foreach (var figure in Figures())
            json[figure.Name] = Math.Round(figure.Value, 3);
        json["method"] = Method.ReplaceLineEndings(" ");
        json["raw"] = JsonSerializer.SerializeToNode(new { Floor, Frames, StartSeconds, Memory, Server, Server5000, Timeline, FullServer, Flood, Rest }, Json);
        return json.ToJsonString(Json);
    }

    private Figure[] Figures()
    {
        var (worstName, worst) = Frames.Animations.MaxBy(animation => animation.Value.P99);
        var worstFigure = Ratio("worst_p99_vs_floor", 8, worst.P99, Floor.FrameMs, "ms");
        return
        [
            Ratio("fan_vs_floor", 3, Frames.Fan.Median, Floor.FrameMs, "ms"),
            worstFigure with { Origin = $"{worstFigure.Origin}, in the {worstName}" },
            WorstFrame(),
            Ratio("timeline_500_vs_20", 1.5, Frames.LongTimeline.Median, Frames.ShortTimeline.Median, "ms"),
            new("fan_bytes_per_frame", 2048, Frames.FanBytesPerFrame, $"on all threads, over {Frames.Fan.Count} frames"),
            new("idle_frames", 0, Frames.IdleFrames, "in 5 s on the profile"),
            Ratio("start_vs_floor", 6, StartSeconds.Median(), Floor.StartSeconds, "s"),
            Ratio("memory_vs_floor", 2.5, Memory.MegabytesAfterEveryScreen, Floor.Megabytes, "MB"),
            Ratio("memory_growth", 1.15, Memory.MegabytesAtEnd, Memory.MegabytesAfterEveryScreen, "MB"),
            new("server_errors", 0, Server.Errors,
                $"{Server.Plays.Count} plays, {Server.PlaysPerSecond:F0} a second, p99 {Server.Plays.P99:F1} ms"),
            new("server_5000_errors", 0, Server5000.Errors, Server5000.Summary),
            Ratio("answer_bytes_5000_vs_50", 1.5, Server5000.AnswerBytes, Server5000.AnswerBytesOfFew, "bytes"),
            .. Timeline.Figures(),
            .. FullServer.Figures(),
            Flood.Figure(),
            Ratio("rest_hand_vs_floor", 0.2, Rest.Hand.Share, Rest.Floor.Share, "s/s"),
            Ratio("rest_tutorial_vs_floor", 0.2, Rest.Tutorial.Share, Rest.Floor.Share, "s/s"),
        ];
    }

    /// <summary>The longest single frame of any scenario: one is enough for the player to see the game stumble.</summary>
    private Figure WorstFrame()
    {
        var scenarios = Frames.Animations.Append(new("fan", Frames.Fan))
            .Append(new("timeline of 20", Frames.ShortTimeline)).Append(new("timeline of 500", Frames.LongTimeline));
        var (name, worst) = scenarios.MaxBy(scenario => scenario.Value.Worst);
        var figure = Ratio("worst_frame_vs_floor", 20, worst.Worst, Floor.FrameMs, "ms");
        return figure with { Origin = $"{figure.Origin}, in the {name}" };
    }

    /// <summary>Measures one member alone, without a window, in a folder of its own. It fails when a figure is over its limit.</summary>
    internal static Command Alone<T>(string name, string description, Func<string, Task<T>> measure, Func<T, Figure[]> figures)
        where T : notnull
    {
        var command = new Command(name, description) { Hidden = true };
        command.SetAction(async _ =>
        {
            using var folder = new TempFolder();
            var result = await measure(folder.Path);
            Console.WriteLine(result);
            Print(Console.Out, figures(result));
            return figures(result).All(figure => figure.IsWithinLimit) ? 0 : 1;
        });
        return command;
    }

    internal static Figure Ratio(string name, double limit, double measured, double basis, string unit) =>
        new(name, limit, measured / basis, $"{measured:0.##} {unit} over {basis:0.##} {unit}");

    internal sealed record Figure(string Name, double Limit, double Value, string Origin)
    {
        public bool IsWithinLimit => Value <= Limit;
    }
}
