using System.CommandLine;

namespace Tandrel.Tools;

/// <summary>Measures the game in a real OpenGL window against a bare one. It fails when a figure is over its limit.</summary>
internal static class BenchCommand
{
    private const int Starts = 5;

    public static Command Create()
    {
        var json = new Option<FileInfo>("--json") { Description = "Also writes the figures to this file.", HelpName = "FILE" };
        var command = new Command("bench", "Measures frames, start-up, memory and the server. Needs a display with OpenGL.")
        {
            json,
            Probe.Command(StartProbe.Name, StartProbe.Run),
            Probe.Command(FramesProbe.Name, FramesProbe.Run),
            Probe.Command(MemoryProbe.Name, MemoryProbe.Run),
            LargeOrganisation.Command(),
            BusyTimeline.Command(),
            FullServer.Command(),
            AddressFlood.Command(),
            Probe.Command(RestProbe.HandName, RestProbe.OnHand),
            Probe.Command(RestProbe.TutorialName, RestProbe.OnTutorial),
        };
        command.SetAction(async (arguments, _) =>
        {
            var report = await Measure();
            report.Print(Console.Out);
            if (arguments.GetValue(json) is { } file)
                await File.WriteAllTextAsync(file.FullName, report.ToJson(), CancellationToken.None);
            return report.IsWithinLimits ? 0 : 1;
        });
        return command;
    }

    // The floor is taken again beside every other measurement, so that it sees the same machine as they do.
    private static async Task<BenchReport> Measure()
    {
        using var folder = new TempFolder();
        var (returning, newcomer, photo) = (folder["returning"], folder["newcomer"], folder["desk.png"]);
        var (floors, starts) = (new List<Probe.Outcome<FloorProbe.Result>>(), new List<double>());

        Announce("frames");
        await ReturningPlayer.Install(returning);
        await MeasureFloor();
        var frames = await Probe.Run<FramesProbe.Result>("bench", FramesProbe.Name, returning);

        Announce("start-up");
        for (var i = 0; i < Starts; i++)
        {
            await MeasureFloor();
            ReturningPlayer.ForgetStartupLogo(returning);
            starts.Add((await Probe.Run<StartProbe.Result>("bench", StartProbe.Name, returning)).SecondsToReady);
        }

        Announce("memory");
        using (var desk = CameraScenes.Desk())
            await File.WriteAllBytesAsync(photo, desk.EncodedData.ToArray());
        var memory = await Probe.Run<MemoryProbe.Result>("bench", MemoryProbe.Name, newcomer, "--camera", photo);
        await MeasureFloor();

        Announce("the server");
        var load = await ServerLoad.Run(folder["server"]);
        var large = await LargeOrganisation.Run(folder["server_5000"]);
        var timeline = await BusyTimeline.Run(folder["timeline"]);
        var full = await FullServer.Run(folder["full"]);
        var flood = (await Probe.Run<AddressFlood.Result>("bench", AddressFlood.Name)).Result;

        Announce("rest");
        var rest = await MeasureRest(folder);
        return new BenchReport(
            Floor.Of(floors), frames.Result, starts, memory.Result, load, large, timeline, full, flood, rest);

        async Task MeasureFloor() => floors.Add(await Probe.Run<FloorProbe.Result>(FloorProbe.Name));
    }

    /// <summary>The hand and the tutorial at rest, each beside the floor drawing at the game's frame rate.</summary>
    private static async Task<RestProbe.Result> MeasureRest(TempFolder folder)
    {
        var (returning, newcomer, floors) = (folder["resting"], folder["resting-newcomer"], new List<CpuUsage>());
        await ReturningPlayer.InstallWithRareCards(returning);
        await MeasureFloor();
        var hand = await Probe.Run<CpuUsage>("bench", RestProbe.HandName, returning);
        await MeasureFloor();
        var tutorial = await Probe.Run<CpuUsage>("bench", RestProbe.TutorialName, newcomer);
        await MeasureFloor();
        return new RestProbe.Result(floors.OrderBy(floor => floor.Share).ElementAt(1), hand.Result, tutorial.Result);

        async Task MeasureFloor() => floors.Add((await Probe.Run<CpuUsage>(PacedFloorProbe.Name)).Result);
    }

    private static void Announce(string what) => Console.Error.WriteLine($"Measuring {what}…");
}
