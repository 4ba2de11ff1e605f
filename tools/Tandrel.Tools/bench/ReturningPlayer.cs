using System.Text.Json;
using Tandrel.Server;

namespace Tandrel.Tools;

/// <summary>The data folder of a player in a busy team, who is one quiz and one more card short of the next level.</summary>
internal static class ReturningPlayer
{
    public const string QuizCard = "best-break";
    public const char RightAnswer = 'B';
    public const string TwoSidedCard = "say-thanks";
    public const string TeamCode = "creativity";
    public const byte Epic = 2;
    public const byte Legendary = 3;

    private const int Teammates = 25;
    private const int PlaysEach = 20;

    public static Task Install(string dataFolder) => Install(dataFolder, ApproachLevelUp);

    /// <summary>The same player, whose hand holds an epic card beside a legendary one.</summary>
    public static Task InstallWithRareCards(string dataFolder) => Install(dataFolder, DealRareCards);

    /// <summary>The game fetches its organisation's logo in every run, and shows it at the next start.</summary>
    public static void ForgetStartupLogo(string dataFolder) => File.Delete(Path.Combine(dataFolder, "cache", "StartupLogo.png"));

    private static async Task Install(string dataFolder, Func<Teammate, Task> prepare)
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

        await prepare(players[0]);
        var identity = JsonSerializer.Serialize(new LocalUserData(players[0].Key));
        await File.WriteAllTextAsync(Path.Combine(dataFolder, "LocalUserData.json"), identity);
    }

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

    /// <summary>Plays what stands between the first epic and the first legendary card that are dealt.</summary>
    private static async Task DealRareCards(Teammate player)
    {
        while (true)
        {
            var hand = await player.Hand();
            var (epic, legendary) = (hand.FindIndex(IsOf(Epic)), hand.FindIndex(IsOf(Legendary)));
            if (epic >= 0 && legendary >= 0 && Math.Abs(epic - legendary) == 1)
                return;
            await player.PlayCard(hand.Where((_, index) => index != epic && index != legendary).First());
        }

        static Predicate<CardState> IsOf(byte rarity) => card => card.Card.Rarity == rarity;
    }
}
