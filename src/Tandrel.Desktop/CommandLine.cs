/*
 * Turns the argument array into an Options record and hands it to the callback that plays the
 * game. Run declares the options, parses, throws on a parse error and only then invokes, so the
 * callback sees values that passed the checks. PathOption and ParseRenderer report bad values by
 * adding an error to the parse result, which Run picks up.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tandrel.Desktop;

internal static class CommandLine
{
    /// <summary>Answers --help and --version itself; otherwise hands the options to <paramref name="play"/>.</summary>
    /// <returns>The exit code.</returns>
    /// <exception cref="StartupException">The arguments make no sense.</exception>
    public static int Run(string[] arguments, Action<Options> play)
    {
        var dataFolder = PathOption("--data-dir", "DIR", "Where to keep the game's data.");
        // GetRequiredValue throws when an option has neither value nor default, so this is what
        // lets --data-dir be left out.
        dataFolder.DefaultValueFactory = _ => DataFolder.DefaultPath;
        var config = PathOption("--config", "FILE", "Play on a team's server: the client.json that it wrote.");
        var camera = PathOption("--camera", "PATH", "A picture, or a folder of pictures, each standing in as one camera.");
        var renderer = new Option<Renderer?>("--renderer")
        {
            HelpName = "gl|software",
            Description = "How to draw. Without it: OpenGL where there is one, else software.",
            CustomParser = ParseRenderer,
        };

        var command = new RootCommand("Tandrel, a team-challenge card game.") { dataFolder, config, renderer, camera };
        command.SetAction(given => play(new Options(
            given.GetRequiredValue(dataFolder), given.GetValue(config), given.GetValue(renderer), given.GetValue(camera))));

        var parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Action is System.CommandLine.Invocation.ParseErrorAction)
            throw new StartupException($"{parsed.Errors[0].Message} See --help.");

        // The library's own handler would swallow what play throws; switched off, a
        // StartupException reaches the catch in Main.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static Option<string> PathOption(string name, string valueName, string description)
    {
        var option = new Option<string>(name) { HelpName = valueName, Description = description };
        option.Validators.Add(result =>
        {
            if (result.Tokens.Any(token => string.IsNullOrWhiteSpace(token.Value)))
                result.AddError($"{name} needs a path.");
        });
        return option;
    }

    private static Renderer? ParseRenderer(ArgumentResult result)
    {
        // Case matters: "GL" lands in the last case, whose error makes Run throw before the null
        // could pass for no preference.
        switch (result.Tokens[0].Value)
        {
            case "gl":
                return Renderer.OpenGl;
            case "software":
                return Renderer.Software;
            case var other:
                result.AddError($"--renderer is gl or software, not '{other}'.");
                return null;
        }
    }
}
