/*
 * Measures card plays by 500 players on one server and checks the server's bookkeeping against its
 * own. Run prepares content with twenty teams, starts the server and creates the seats; Play then
 * takes them through joining, playing and recounting, each step complete before the next begins.
 * Every seat adds up the sings of its answered plays, and Recount compares these sums with what
 * the server reports. Failures in any step raise one shared error count instead of ending the run.
 * LargeOrganisation borrows the team content and codes from here.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tandrel.Server;

namespace Tandrel.Tools;

/// <summary>A whole organisation plays at once on one server, over loopback, and every sing is counted afterwards.</summary>
internal sealed class ServerLoad
{
    private const int Players = 500;
    internal const int Teams = 20;
    private const int AtATime = 32;
    private const int PlaysEach = 10;

    private readonly ConcurrentBag<double> _playMilliseconds = [];
    private int _errors;

    public static async Task<Result> Run(string folder)
    {
        // The whole organisation joins from this one address within seconds, as no office does.
        var options = new ServerOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            Limits = new() { JoinsPerAddress = new() { Burst = Players, PerMinute = Players } },
        };
        await using var server = await TandrelServer.StartAsync(
            options with { ContentDirectory = WithManyTeams(options.ContentDirectory, Path.Combine(folder, "content")) });
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var api = new Uri(server.Address, "api/");
        // Deals players out to teams in turn, 25 to each: team 0 gets players 0, 20, 40 and on to
        // 480.
        Seat[] seats = [.. Enumerable.Range(0, Players).Select(i => new Seat(new Teammate(http, api), i % Teams))];
        return await new ServerLoad().Play(seats);
    }

    /// <summary>Copies the bundled content, and gives its first challenge more teams, without sample players.</summary>
    internal static string WithManyTeams(string bundled, string copy)
    {
        TempFolder.Copy(bundled, copy);
        var file = Path.Combine(copy, "challenges.json");
        var challenges = JsonNode.Parse(File.ReadAllText(file))!;
        var teams = challenges[0]!["teams"]!.AsArray();
        for (var number = 0; number < Teams; number++)
        {
            // A JsonNode can have only one parent, so each team needs its own clone. The clones
            // keep all but the code and the samples of the first team, which therefore has to
            // exist.
            var team = teams[0]!.DeepClone().AsObject();
            team["code"] = TeamCode(number);
            team.Remove("samples");
            teams.Add(team);
        }

        // The new teams stand at the end, so removing from the front drops just the bundled ones:
        // with 3 of those, 23 shrink to 20.
        while (teams.Count > Teams)
            teams.RemoveAt(0);
        File.WriteAllText(file, challenges.ToJsonString());
        return copy;
    }

    internal static string TeamCode(int number) => $"team{number}";

    private async Task<Result> Play(Seat[] seats)
    {
        await ForEach(seats, async seat =>
        {
            await seat.Player.Join(TeamCode(seat.Team), "Player");
            seat.Hand.AddRange(await seat.Player.Hand());
        });

        var started = Stopwatch.GetTimestamp();
        await ForEach(seats, PlayCards);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;

        var teams = seats.ToLookup(seat => seat.Team);
        // The team sum reads the Sings of other seats, which is only right once all plays are
        // over. It stays outside the timed stretch.
        await ForEach(seats, seat => Recount(seat, teamSings: teams[seat.Team].Sum(member => member.Sings)));
        return new Result(_errors, _playMilliseconds.Count / seconds, Durations.Of(_playMilliseconds));
    }

    private async Task PlayCards(Seat seat)
    {
        for (var i = 0; i < PlaysEach; i++)
        {
            var (card, started) = (seat.Hand[0], Stopwatch.GetTimestamp());
            var answer = await seat.Player.PlayCard(card);
            _playMilliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);

            // Credited only after an answer. If the server counted a play whose answer failed, the
            // sums differ, and Recount fails for each member of the team, not just for this
            // player.
            seat.Sings += card.Card.Sings;
            seat.Hand.RemoveAt(0);
            if (answer.DealtCard is { } dealt)
                seat.Hand.Add(dealt);
        }
    }

    private static async Task Recount(Seat seat, int teamSings)
    {
        var game = await seat.Player.Fetch();
        var team = game.TeamStates.Single(team => team.Id == game.User!.ChallengeState!.TeamStateId);
        // The "is var" pattern matches whatever it gets; it only names the pair, so that the
        // message can show it.
        if ((game.TotalSings!.GetTotalUserSings(), team.Points) is var counted && counted != (seat.Sings, teamSings))
            throw new InvalidOperationException($"Player and team earned {(seat.Sings, teamSings)}, but have {counted}.");
    }

    private Task ForEach(Seat[] seats, Func<Seat, Task> act) =>
        Parallel.ForEachAsync(seats, new ParallelOptions { MaxDegreeOfParallelism = AtATime }, async (seat, _) =>
        {
            try
            {
                await act(seat);
            }
            catch (Exception failure)
            {
                Interlocked.Increment(ref _errors);
                await Console.Error.WriteLineAsync(failure.Message);
            }
        });

    /// <param name="Errors">Failed requests, and players whose own or team's sings are not those of the cards played.</param>
    public sealed record Result(int Errors, double PlaysPerSecond, Durations Plays);

    private sealed record Seat(Teammate Player, int Team)
    {
        public List<CardState> Hand { get; } = [];
        public int Sings { get; set; }
    }
}
