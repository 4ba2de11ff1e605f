/*
 * Starts the built program as a separate process and checks its exit code and what it writes to
 * each stream. Both tests go through Run, which works in a temporary folder of the test's own, so
 * relative paths such as data and a-file land there. A question is answered on the output with
 * code 0, a failure in a single line on the error stream with code 1.
 */
using System.Diagnostics;
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

/// <summary>Runs the real program, as far as it gets without a display.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--help", "--renderer <gl|software>")]
    [InlineData("--version", "1.")]
    public async Task It_answers_questions_about_itself(string option, string answer)
    {
        var (code, output, error) = await Run(option);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains(answer, output);
    }

    [Theory]
    [InlineData("--data-dir data --fullscreen", "--fullscreen")]
    [InlineData("--data-dir data --renderer crayon", "'crayon'")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir data --camera a-file", "--camera needs a picture")]
    [InlineData("--data-dir data --config a-file", "a-file")]
    [InlineData("--data-dir a-file/data", "Cannot write to the data folder")]
    [InlineData("--data-dir taken", "Another copy is already running")]
    [InlineData("--data-dir data", "no display")]
    public async Task A_failure_to_start_is_one_clear_line(string arguments, string reason)
    {
        File.WriteAllText(_folder["a-file"], "plain text");
        // Held until the test ends, so the row that names this folder finds it claimed.
        using var otherCopy = DataFolder.Claim(_folder["taken"]);

        var (code, output, error) = await Run(arguments);

        Assert.Equal((1, ""), (code, output));
        Assert.Contains(reason, Assert.Single(error.TrimEnd().Split('\n')));
    }

    private async Task<(int Code, string Output, string Error)> Run(string arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var program = Process.Start(new ProcessStartInfo(host, $"\"{typeof(Options).Assembly.Location}\" {arguments}")
        {
            WorkingDirectory = _folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "none" },
        })!;
        // Both reads start before the wait: a program that fills a pipe nobody empties would block
        // and never exit.
        var (output, error) = (program.StandardOutput.ReadToEndAsync(), program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();
        return (program.ExitCode, await output, await error);
    }
}
