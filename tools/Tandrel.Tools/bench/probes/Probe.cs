using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Tandrel.Desktop;

namespace Tandrel.Tools;

/// <summary>
/// A measurement in a process of its own: this program again, with other arguments. It writes one line when it is up, and
/// its result as a second one.
/// </summary>
internal static class Probe
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static double ResidentMegabytes => Environment.WorkingSet / (1024.0 * 1024);

    /// <summary>
    /// A command that starts the game on a data folder as the desktop program does, and has it played. The photos that it
    /// keeps go into that folder too.
    /// </summary>
    public static Command Command<T>(string name, Func<WindowHost, Task<T>> play)
    {
        var dataFolder = new Argument<string>("data-folder");
        var camera = new Option<string>("--camera");
        var command = new Command(name) { dataFolder, camera };
        command.Hidden = true;
        command.SetAction(arguments =>
        {
            var data = arguments.GetRequiredValue(dataFolder);
            var options = new Options(data, ConfigFile: null, Renderer.OpenGl, arguments.GetValue(camera), Path.Combine(data, "gallery"));
            Desktop.Game.Play(options, (window, runtime) => Answer(WindowHost.Play(window, runtime, play)));
        });
        return command;
    }

    public static void SayReady() => Console.WriteLine("ready");

    public static void Answer<T>(T result) => Console.WriteLine(JsonSerializer.Serialize(result));

    public static async Task<Outcome<T>> Run<T>(params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, typeof(Probe).Assembly.GetName().Name!);
        using var limit = new CancellationTokenSource(Patience);
        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        await using var ending = limit.Token.Register(process.Kill);

        await process.StandardOutput.ReadLineAsync();
        var secondsToReady = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var answer = await process.StandardOutput.ReadLineAsync();
        await process.WaitForExitAsync();
        return process.ExitCode == 0 && answer is not null
            ? new Outcome<T>(secondsToReady, JsonSerializer.Deserialize<T>(answer)!)
            : throw new InvalidOperationException($"\"{string.Join(' ', arguments)}\" ended with code {process.ExitCode}.");
    }

    public sealed record Outcome<T>(double SecondsToReady, T Result);
}
