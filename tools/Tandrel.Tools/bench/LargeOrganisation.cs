/*
 * Times the same card plays against a small and a large organisation. Run finishes the small one
 * before it starts the large one, so the two never compete for the machine. For each, Measure
 * seats the players directly through Game, starts a server on the resulting data folder, and hands
 * some of the seated keys to an Organisation. Its Play fetches the hands first and then times the
 * plays over HTTP, gathering times, answer sizes and failures from parallel tasks. Run sets both
 * outcomes side by side in a Result.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Tandrel.Server;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Tools;

/// <summary>
/// The same few players play in an organisation of 5,000 and in one of 50, both made straight in their databases and each
/// player with a card or two behind them. What one card play costs, and what its answer weighs, must not grow with the rest.
/// </summary>
internal static class LargeOrganisation
{
    private const int Everyone = 5000;
    private const int Few = 50;
    private const int CardsBehindEach = 2;
    /// <summary>
    /// Must not exceed Few: Measure picks keys by i * players / Playing, so with fewer players than
    /// this, two teammates would share a key.
    /// </summary>
    private const int Playing = 50;
    private const int AtATime = 32;
    private const int PlaysEach = 10;

    /// <summary>Measures this alone, without a window.</summary>
    public static Command Command()
    {
        var command = new Command("server-5000", "Measures card plays in an organisation of 5,000 players.") { Hidden = true };
        command.SetAction(async _ =>
        {
            using var folder = new TempFolder();
            Console.WriteLine(await Run(folder.Path));
        });
        return command;
    }

    public static async Task<Result> Run(string folder)
    {
        var few = await Measure(Path.Combine(folder, "few"), Few);
        var everyone = await Measure(Path.Combine(folder, "everyone"), Everyone);
        return new Result(few.Errors + everyone.Errors, everyone.PlaysPerSecond, everyone.Plays, few.AnswerBytes,
            everyone.AnswerBytes, few.PlaysPerSecond);
    }

    private static async Task<Organisation> Measure(string folder, int players)
    {
        var bundled = new ServerOptions { DataDirectory = Path.Combine(folder, "data") };
        var options = bundled with
        {
            ContentDirectory = ServerLoad.WithManyTeams(bundled.ContentDirectory, Path.Combine(folder, "content")),
        };
        // Seat must finish before the server starts, as it opens the same database file itself and
        // disposes of it on return. Both get the changed options, so the codes that Seat joins by
        // are in the server's content too.
        var keys = await Seat(options, players);

        await using var server = await TandrelServer.StartAsync(options);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var api = new Uri(server.Address, "api/");
        // Takes keys at even distances: numbers 0, 100, 200 and on to 4,900 among 5,000 players,
        // and every number from 0 to 49 among 50.
        var seats = Enumerable.Range(0, Playing).Select(i => new Teammate(http, api) { Key = keys[i * players / Playing] });
        return await new Organisation().Play([.. seats]);
    }

    /// <summary>Lets the players join and play their first cards by the ordinary rules, all in one transaction.</summary>
    private static async Task<List<Guid>> Seat(ServerOptions options, int players)
    {
        var content = ContentLoader.Load(options.ContentDirectory);
        using var database = new Database(new DataFolder(options.DataDirectory).DatabaseFile);
        return await database.TransactAsync(store =>
        {
            var game = new Game(store, content, DateTimeOffset.UtcNow);
            var keys = new List<Guid>();
            for (var number = 0; number < players; number++)
            {
                var key = Guid.NewGuid();
                // The codes run from team0 to team19 and then start over, matching those that
                // WithManyTeams wrote into the content.
                var player = game.Join(key, ServerLoad.TeamCode(number % ServerLoad.Teams), Language.En)!;
                var avatar = content.Avatars[number % content.Avatars.Count];
                game.EditProfile(player, $"Player {number + 1}", $"Preconfigured/Avatars/{avatar}", null, acceptedTerms: true);
                foreach (var card in store.CardsOf(player).Where(card => card.Place == CardPlace.Hand).Take(CardsBehindEach))
                    game.Report(player, new CardReport(card.Id, CardPlace.Played, 30, null, null, null, 0));
                keys.Add(key);
            }

            return keys;
        });
    }

    /// <param name="Errors">Failed requests.</param>
    /// <param name="AnswerBytesOfFew">The median answer to a card play among few players.</param>
    /// <param name="AnswerBytes">The same among all 5,000.</param>
    public sealed record Result(
        int Errors,
        double PlaysPerSecond,
        Durations Plays,
        double AnswerBytesOfFew,
        double AnswerBytes,
        double PlaysPerSecondOfFew)
    {
        public string Summary =>
            $"{Plays.Count} plays, {PlaysPerSecond:F0} a second ({PlaysPerSecondOfFew:F0} among {Few}), p99 {Plays.P99:F1} ms";

        public override string ToString() =>
            $"{Summary}; {Plays}; answers of {AnswerBytes:F0} bytes ({AnswerBytesOfFew:F0} among {Few}); {Errors} errors";
    }

    private sealed class Organisation
    {
        private readonly ConcurrentBag<double> _milliseconds = [];
        private readonly ConcurrentBag<double> _answerBytes = [];
        private int _errors;

        public int Errors => _errors;

        public double PlaysPerSecond { get; private set; }

        /// <summary>
        /// Sorts the times anew on each read, and needs at least one: the percentile of an empty
        /// series looks up index -1 and throws.
        /// </summary>
        public Durations Plays => Durations.Of(_milliseconds);

        public double AnswerBytes => _answerBytes.Median();

        public async Task<Organisation> Play(Teammate[] players)
        {
            var hands = new ConcurrentDictionary<Teammate, List<CardState>>();
            // Hands are fetched before the clock starts, so that the rate covers card plays alone.
            // A player who fails here has no entry in hands, so the lookup below throws within
            // ForEach's try and counts as a second error.
            await ForEach(players, async player =>
            {
                await player.IsKnown();
                hands[player] = await player.Hand();
            });

            var started = Stopwatch.GetTimestamp();
            await ForEach(players, player => PlayCards(player, hands[player]));
            PlaysPerSecond = _milliseconds.Count / Stopwatch.GetElapsedTime(started).TotalSeconds;
            return this;
        }

        private async Task PlayCards(Teammate player, List<CardState> hand)
        {
            for (var i = 0; i < PlaysEach; i++)
            {
                var started = Stopwatch.GetTimestamp();
                // Cards are played from the front, and dealt ones join the back. When none is
                // dealt the hand shrinks, and hand[0] on an empty hand throws, which ends this
                // player's plays.
                var answer = await player.PlayCard(hand[0]);
                _milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                _answerBytes.Add(player.LastAnswerBytes);

                hand.RemoveAt(0);
                if (answer.DealtCard is { } dealt)
                    hand.Add(dealt);
            }
        }

        private Task ForEach(Teammate[] players, Func<Teammate, Task> act) =>
            Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = AtATime }, async (player, _) =>
            {
                // Caught for each player, because an exception leaving this body would keep
                // Parallel.ForEachAsync from starting the remaining ones. The player loses the
                // rest of the step, which counts as one error however many plays were left.
                try
                {
                    await act(player);
                }
                catch (Exception failure)
                {
                    Interlocked.Increment(ref _errors);
                    await Console.Error.WriteLineAsync(failure.Message);
                }
            });
    }
}
