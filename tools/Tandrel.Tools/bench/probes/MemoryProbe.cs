/*
 * Takes a new player through the screens once, then reloads the scene ten times with twenty screen
 * changes after each, and reads the resident memory before and after those rounds. The difference
 * between the two readings shows what going round the same screens again adds. Reload and
 * ChangeScreens both remember the view they leave, and go on only once another has taken its
 * place.
 */
namespace Tandrel.Tools;

/// <summary>A newcomer joins, sees every screen and keeps going. Memory is read as it is, without forcing a collection.</summary>
internal sealed class MemoryProbe(WindowHost host)
{
    public const string Name = "memory";

    public static readonly string[] Menu =
        ["menu_missions", "menu_teams", "menu_timeline", "menu_habits", "menu_profile", "menu_hand"];

    private const int Reloads = 10;
    private const int ChangesBetweenReloads = 20;
    private const double TransitionSeconds = 0.35;

    private Player Player => host.Player;

    public static Task<Result> Run(WindowHost host) => new MemoryProbe(host).Measure();

    private async Task<Result> Measure()
    {
        await host.Until(() => host.CurrentView is WelcomeView, seconds: 60);
        Probe.SayReady();
        await new EveryScreen(host).Visit();
        var afterEveryScreen = Probe.ResidentMegabytes;

        for (var i = 0; i < Reloads; i++)
        {
            await Reload();
            await ChangeScreens(ChangesBetweenReloads);
        }

        return new Result(afterEveryScreen, Probe.ResidentMegabytes);
    }

    private async Task Reload()
    {
        // The hand may already be the current view, so only comparing with the old one tells that
        // the reload has happened.
        var left = host.CurrentView;
        host.Do(Scene.Reload);
        await host.Until(() => host.CurrentView is HandView hand && hand != left);
        await Player.WaitForHand();
    }

    private async Task ChangeScreens(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var left = host.CurrentView;
            // Twenty changes go round the six entries three times and end on menu_teams.
            // Neighbouring entries must lead to different views, or the wait below isn't met.
            await host.TapPastNotices(Menu[i % Menu.Length]);
            await host.Until(() => host.CurrentView != left);
            await host.Pass(TransitionSeconds);
        }
    }

    public sealed record Result(double MegabytesAfterEveryScreen, double MegabytesAtEnd);
}
