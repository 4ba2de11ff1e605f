using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tandrel.Server;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;
using SeatedPlayer = Tandrel.Server.Data.Player;

namespace Tandrel.Tools;

/// <summary>
/// A run with a long history, made straight in its database. A page deep down the timeline must cost what the first one
/// does, and a player's fetch must not wait while others read deep pages.
/// </summary>
internal static class BusyTimeline
{
    private const int Players = 2000;
    private const int Events = 100_000;
    private const int PageSize = 20;
    private const int Depth = 5000;
    private const int DeepReaders = 8;
    private const int Samples = 200;

    /// <summary>Fetches alone and fetches beside the readers take turns, so that a busy machine weighs on both alike.</summary>
    private const int Rounds = 10;

    /// <summary>Measures this alone, without a window.</summary>
    public static Command Command() => BenchReport.Alone(
        "timeline", "Measures timeline pages and fetches in a run of 100,000 events.", Run, result => result.Figures());

    public static async Task<Result> Run(string folder)
    {
        var bundled = new ServerOptions { DataDirectory = Path.Combine(folder, "data") };
        var options = bundled with
        {
            ContentDirectory = ServerLoad.WithManyTeams(bundled.ContentDirectory, Path.Combine(folder, "content")),
        };
        var (organisation, keys) = await Seat(options);

        await using var server = await TandrelServer.StartAsync(options);
        var api = new Uri(server.Address, "api/");
        using var readerHttp = From(2);
        using var fetcherHttp = From(3);
        var reader = new Teammate(readerHttp, api) { Key = keys[0] };
        var fetcher = new Teammate(fetcherHttp, api) { Key = keys[1] };
        await reader.IsKnown();
        await fetcher.IsKnown();

        // As the app does: the first page, then one after the other as the player scrolls down.
        var (first, deep) = (new List<double>(), new List<double>());
        for (var walk = 0; walk < 4; walk++)
        {
            first.Add(await Time(() => reader.TimelinePage(organisation, 0, teamOnly: false)));
            for (var page = 1; page <= Depth / PageSize; page++)
            {
                var milliseconds = await Time(() => reader.TimelinePage(organisation, page, teamOnly: false));
                if (page > Depth / PageSize - 25)
                    deep.Add(milliseconds);
            }
        }

        for (var i = 0; i < Samples; i++)
            first.Add(await Time(() => reader.TimelinePage(organisation, 0, teamOnly: false)));

        var (alone, beside, deepByOthers) = await BesideDeepReaders(api, keys, organisation, fetcher);
        return new Result(Durations.Of(first), Durations.Of(deep), Durations.Of(alone), Durations.Of(beside),
            Durations.Of(deepByOthers));
    }

    /// <summary>Each player joins by the ordinary rules; the history is card plays spread over the players and the days.</summary>
    private static async Task<(string Organisation, List<Guid> Keys)> Seat(ServerOptions options)
    {
        var content = ContentLoader.Load(options.ContentDirectory);
        using var database = new Database(new DataFolder(options.DataDirectory).DatabaseFile);
        var keys = await database.TransactAsync(store =>
        {
            var start = DateTimeOffset.UtcNow.AddDays(-7);
            var game = new Game(store, content, start);
            var (players, keys) = (new List<SeatedPlayer>(), new List<Guid>());
            for (var number = 0; number < Players; number++)
            {
                keys.Add(Guid.NewGuid());
                var player = game.Join(keys[^1], ServerLoad.TeamCode(number % ServerLoad.Teams), Language.En)!;
                game.EditProfile(player, $"Player {number + 1}", null, null, acceptedTerms: true);
                players.Add(player);
            }

            var cards = content.Cards.Select(card => card.Name).ToArray();
            var step = TimeSpan.FromDays(7) / Events;
            for (var number = 0; number < Events - Players; number++)
            {
                var card = cards[number % cards.Length];
                store.AddEvent(players[number * 7919 % Players], EventKind.CardPlayed, start + step * number, card, 3);
            }

            return keys;
        });
        return (content.Organisation.Code, keys);
    }

    /// <summary>A player's fetches, one after the other.</summary>
    private static async Task Fetch(Teammate fetcher, List<double> milliseconds)
    {
        for (var i = 0; i < Samples / Rounds; i++)
            milliseconds.Add(await Time(fetcher.Fetch));
    }

    /// <summary>
    /// Measures the fetches alone and while other players, each on a connection of their own, read on deep down the
    /// timeline, by turns. Each reader has scrolled to the depth beforehand, and starts again at the top at the end.
    /// </summary>
    private static async Task<(List<double> Alone, List<double> Beside, List<double> DeepPages)> BesideDeepReaders(
        Uri api, List<Guid> keys, string organisation, Teammate fetcher)
    {
        using var stop = new CancellationTokenSource();
        using var ready = new CountdownEvent(DeepReaders);
        var (alone, beside, deepPages) = (new List<double>(), new List<double>(), new List<double>());
        using var reading = new ManualResetEventSlim();
        var readers = Enumerable.Range(0, DeepReaders).Select(number => Task.Run(async () =>
        {
            using var http = From(10 + number);
            var reader = new Teammate(http, api) { Key = keys[2 + number] };
            var page = 0;
            for (; page < Depth / PageSize; page++)
                await reader.TimelinePage(organisation, page, teamOnly: false);
            ready.Signal();
            while (!stop.IsCancellationRequested)
            {
                if (!reading.IsSet)
                {
                    await Task.Delay(1);
                    continue;
                }

                var started = Stopwatch.GetTimestamp();
                var entries = await reader.TimelinePage(organisation, page, teamOnly: false);
                lock (deepPages)
                    deepPages.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                page = entries == "[]" ? 0 : page + 1;
            }
        })).ToList();

        await Task.Run(ready.Wait);
        for (var round = 0; round < Rounds; round++)
        {
            await Fetch(fetcher, alone);
            reading.Set();
            await Fetch(fetcher, beside);
            reading.Reset();
        }

        await stop.CancelAsync();
        await Task.WhenAll(readers);
        return (alone, beside, deepPages);
    }

    /// <summary>A device of its own on the loopback network.</summary>
    private static HttpClient From(int device) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, (byte)device]), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    private static async Task<double> Time(Func<Task> request)
    {
        var started = Stopwatch.GetTimestamp();
        await request();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <param name="DeepPagesBeside">The deep pages that the other players read meanwhile.</param>
    public sealed record Result(
        Durations FirstPages, Durations DeepPages, Durations FetchesAlone, Durations FetchesBeside, Durations DeepPagesBeside)
    {
        public BenchReport.Figure[] Figures() =>
        [
            BenchReport.Ratio("timeline_deep_vs_first", 1.5, DeepPages.Median, FirstPages.Median, "ms"),
            BenchReport.Ratio("fetch_beside_timeline_vs_alone", 2, FetchesBeside.Median, FetchesAlone.Median, "ms"),
        ];

        public override string ToString() => $"""
            first pages        {FirstPages}
            pages {Depth} deep  {DeepPages}
            fetches alone      {FetchesAlone}
            fetches beside     {FetchesBeside}
            their deep pages   {DeepPagesBeside}
            """;
    }
}
