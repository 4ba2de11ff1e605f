using System.Text.Json;
using Tandrel.Server;

namespace Tandrel.Tools;

/// <summary>The data folder of a player in a busy team, who is one quiz and one more card short of the next level.</summary>
internal static class ReturningPlayer
{
    public const string QuizCard = "best-break";
    public const char RightAnswer = 'B';
    public const string TwoSidedCard = "say-thanks";

    private const string TeamCode = "creativity";
    private const int Teammates = 25;
    private const int PlaysEach = 20;

    public static async Task Install(string dataFolder)
    {
        var options = new ServerOptions { DataDirectory = Path.Combine(dataFolder, "server") };
        await using var server = await TandrelServer.StartAsync(options);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var api = new Uri(server.Address, "api/");
        var players = Enumerable.Range(0, 1 + Teammates).Select(_ => new Teammate(http, api)).ToList();
        foreach (var (number, player) in players.Index())
            await player.Join(TeamCode, $"Player {number + 1}");

        for (var round = 0; round < PlaysEach; round++)
        {
            foreach (var teammate in players.Skip(1))
                await teammate.PlayCard();
        }

        await ApproachLevelUp(players[0]);
        var identity = JsonSerializer.Serialize(new LocalUserData(players[0].Key));
        await File.WriteAllTextAsync(Path.Combine(dataFolder, "LocalUserData.json"), identity);
    }

    /// <summary>The game fetches its organisation's logo in every run, and shows it at the next start.</summary>
    public static void ForgetStartupLogo(string dataFolder) => File.Delete(Path.Combine(dataFolder, "cache", "StartupLogo.png"));

    private static async Task ApproachLevelUp(Teammate player)
    {
        while (true)
        {
            var (tally, hand) = ((await player.Fetch()).TotalSings!, await player.Hand());
            var kept = hand.FindAll(card => card.Card.SystemName is QuizCard or TwoSidedCard);
            var earned = tally.TotalUserSingsPerLevel.GetValueOrDefault(tally.LevelNumber)?.Values.Sum() ?? 0;
            if (earned + kept.Sum(card => card.Card.Sings) >= tally.SingsGoalCurrentLevel)
                return;
            await player.PlayCard(hand.Except(kept).MinBy(card => card.Card.Sings));
        }
    }
}
