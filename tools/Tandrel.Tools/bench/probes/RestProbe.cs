using System.Runtime;

namespace Tandrel.Tools;

/// <summary>
/// What the game costs the processor while the player only looks: the game runs its frames as it does for a player, and the
/// decorations that move by themselves are all that changes.
/// </summary>
internal static class RestProbe
{
    public const string HandName = "rest-hand";
    public const string TutorialName = "rest-tutorial";

    private const double SettleSeconds = 1;
    private const int QuietSecondsToSettle = 4;
    private const int MostSecondsToSettle = 40;

    private static CardHandWithDetailView Hand => HandView.Instance.CardHandDetailed;

    /// <summary>A returning player's hand, turned so that an epic and a legendary card lie in view.</summary>
    public static async Task<CpuUsage> OnHand(WindowHost host)
    {
        await host.Until(() => host.CurrentView is HandView, seconds: 60);
        Probe.SayReady();
        await host.SettleOnHand();

        // The player has played here before, and the tutorial, which this device doesn't know, would have ended then.
        host.Do(() => Scene.Find<TutorialController>()!.StopTutorial());
        var (epic, legendary) = NearestPair();
        if (epic < 0)
            throw new InvalidOperationException("The hand holds no epic and no legendary card.");
        await host.Player.BrowseTo(card => card == Hand.Cards[(epic + legendary) / 2].CardState);
        if (!IsInView(epic) || !IsInView(legendary))
            throw new InvalidOperationException("The hand shows no epic and legendary card side by side.");
        await host.Pass(SettleSeconds);
        return Measure(host);
    }

    /// <summary>A newcomer's hand, with the first hint of the tutorial.</summary>
    public static async Task<CpuUsage> OnTutorial(WindowHost host)
    {
        await host.Until(() => host.CurrentView is WelcomeView, seconds: 60);
        Probe.SayReady();
        await host.Player.Join(ReturningPlayer.TeamCode);
        await host.Until(() => Scene.Find<TutorialController>()!.Object.Child("PlayCard").Child("TapHelper").IsVisible);
        await host.Pass(SettleSeconds);
        return Measure(host);
    }

    /// <summary>
    /// Once the runtime has stopped compiling the code that it found to be busy, which goes on for a while after a start and
    /// is no cost of resting.
    /// </summary>
    private static CpuUsage Measure(WindowHost host)
    {
        var (compiled, settled) = (-1L, 0);
        for (var second = 0; second < MostSecondsToSettle && settled < QuietSecondsToSettle; second++)
        {
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            host.RunAsTheGameDoes(stop.Token);
            var now = JitInfo.GetCompiledMethodCount();
            (compiled, settled) = (now, now == compiled ? settled + 1 : 0);
        }

        return CpuUsage.While(host.RunAsTheGameDoes);
    }

    private static (int Epic, int Legendary) NearestPair()
    {
        var rarities = Hand.Cards.Select(card => card.CardState!.Card.Rarity).ToList();
        var pairs =
            from epic in Enumerable.Range(0, rarities.Count).Where(i => rarities[i] == ReturningPlayer.Epic)
            from legendary in Enumerable.Range(0, rarities.Count).Where(i => rarities[i] == ReturningPlayer.Legendary)
            select (Epic: epic, Legendary: legendary);
        return pairs.DefaultIfEmpty((Epic: -1, Legendary: -1)).MinBy(pair => Math.Abs(pair.Epic - pair.Legendary));
    }

    private static bool IsInView(int index) =>
        index >= 0 && Math.Abs(Hand.Cards[index].Transform.Position.X) < Screen.Width / 2;

    /// <param name="Floor">The median of the floors that were taken beside the others.</param>
    public sealed record Result(CpuUsage Floor, CpuUsage Hand, CpuUsage Tutorial);
}
