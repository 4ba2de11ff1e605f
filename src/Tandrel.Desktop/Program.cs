/*
 * Runs the command line and turns a StartupException or ConfigException into one line on standard
 * error and exit code 1; other exceptions pass through.
 */
using Orvex.TandrelApp.Core;

namespace Tandrel.Desktop;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            return CommandLine.Run(arguments, Game.Play);
        }
        catch (Exception failure) when (failure is StartupException or ConfigException)
        {
            // A message of several lines is joined with spaces.
            Console.Error.WriteLine($"{Product.Name}: {failure.Message.ReplaceLineEndings(" ")}");
            if (failure is StartupException { IsForTheDesktop: true })
                Sdl.Tell(failure.Message);
            return 1;
        }
    }
}
