using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tandrel.Server;
using Tandrel.Server.Content;
using Tandrel.Server.Objects;

namespace Tandrel.Tools;

/// <summary>
/// A million addresses each send the server one request, through a proxy that it trusts: a join with a wrong code, a right
/// code, a metric event without the app's header, an unsigned upload, or a push stream while the server has all it takes,
/// which is logged.
/// All of it comes within one moment of the server's clock, which then goes a few minutes on. What the server remembers of
/// those addresses must be forgotten by then, and a device that guesses codes all along must not wait while it is.
/// </summary>
internal static class AddressFlood
{
    public const string Name = "flood";

    private const int Addresses = 1_000_000;
    private const int Warming = 20_000;
    private const int AtATime = 64;
    private const string Proxy = "127.0.0.1";
    private const double Megabyte = 1024 * 1024;

    private static readonly TimeSpan Afterwards = TimeSpan.FromMinutes(5);

    /// <summary>Measures this in a process of its own, without a window, and answers as a probe does.</summary>
    public static Command Command()
    {
        var command = new Command(Name, "Floods the server from a million addresses.") { Hidden = true };
        command.SetAction(async _ =>
        {
            Probe.SayReady();
            using var folder = new TempFolder();
            var result = await Run(folder.Path);
            await Console.Error.WriteLineAsync(result.ToString());
            Probe.Answer(result);
        });
        return command;
    }

    public static async Task<Result> Run(string folder)
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        var options = new ServerOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            TimeProvider = clock,
            TrustedProxies = [Proxy],
            Limits = new() { PushStreams = 1 },
        };
        var content = ContentLoader.Load(options.ContentDirectory);
        var team = content.Challenges[0].Teams[0].Code;
        await using var server = await TandrelServer.StartAsync(options);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = AtATime * 2 });
        var flood = new Flood(http, server, team, content.Organisation.Code);

        // The server holds all the push streams it takes, so that another is refused.
        using var held = await flood.HoldPushStream();
        await flood.Send(Addresses, Addresses + Warming);
        clock.Advance(Afterwards * 2);
        var before = Memory();
        var entriesBefore = server.BookEntries;

        var guessing = flood.GuessAlongside();
        var started = Stopwatch.GetTimestamp();
        await flood.Send(0, Addresses);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var entriesAtEnd = server.BookEntries;
        var duringFlood = flood.TakeAnswerTimes();
        await Task.Run(() =>
        {
            for (var time = TimeSpan.Zero; time < Afterwards; time += TimeSpan.FromSeconds(1))
                clock.Advance(TimeSpan.FromSeconds(1));
        });
        flood.Stop();
        await guessing;
        var whileTrimming = flood.TakeAnswerTimes();

        var entriesAfter = server.BookEntries;
        var after = Memory();
        return new Result(before.Managed, after.Managed, before.Resident, after.Resident, entriesBefore, entriesAtEnd,
            entriesAfter, Addresses / seconds, flood.Errors, Durations.Of(duringFlood), Durations.Of(whileTrimming));
    }

    /// <summary>What the process holds once everything it can let go of is collected.</summary>
    private static (double Managed, double Resident) Memory()
    {
        for (var round = 0; round < 2; round++)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return (GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
    }

    /// <param name="EntriesAtEnd">What the server remembered of addresses and players as the last request was answered.</param>
    /// <param name="AnswersDuringFlood">The guesses of a device, one after the other, while the flood came.</param>
    /// <param name="AnswersWhileTrimming">The same while the server's clock went on afterwards.</param>
    public sealed record Result(
        double ManagedBefore,
        double ManagedAfter,
        double ResidentBefore,
        double ResidentAfter,
        int EntriesBefore,
        int EntriesAtEnd,
        int EntriesAfter,
        double RequestsPerSecond,
        int Errors,
        Durations AnswersDuringFlood,
        Durations AnswersWhileTrimming)
    {
        public BenchReport.Figure Figure()
        {
            var (managed, resident) = (ManagedAfter / ManagedBefore, ResidentAfter / ResidentBefore);
            return new BenchReport.Figure("memory_after_flood_vs_before", 1.25, Math.Max(managed, resident),
                $"managed {ManagedAfter:F0} MB over {ManagedBefore:F0} MB, resident {ResidentAfter:F0} MB over "
                + $"{ResidentBefore:F0} MB; {EntriesAfter} entries left of {EntriesAtEnd}");
        }

        public override string ToString() => $"""
            {Addresses} addresses at {RequestsPerSecond:F0} a second, {Errors} errors
            entries            {EntriesBefore} before, {EntriesAtEnd} at the end, {EntriesAfter} {Afterwards.TotalMinutes} minutes on
            memory             managed {ManagedBefore:F1} → {ManagedAfter:F1} MB, resident {ResidentBefore:F1} → {ResidentAfter:F1} MB
            a device's guesses {AnswersDuringFlood} during the flood
                               {AnswersWhileTrimming} afterwards
            """;
    }

    private sealed class Flood(HttpClient http, TandrelServer server, string team, string organisation)
    {
        private const string Device = "bench-device";
        private const string Refused = "bench-refused";

        private ConcurrentBag<double> _answerTimes = [];
        private volatile bool _going = true;
        private int _errors;

        public int Errors => _errors;

        public void Stop() => _going = false;

        public List<double> TakeAnswerTimes() => [.. Interlocked.Exchange(ref _answerTimes, [])];

        /// <summary>Registers two devices of a player and opens the first one's stream.</summary>
        public async Task<HttpResponseMessage> HoldPushStream()
        {
            var key = Guid.NewGuid().ToString();
            using var joined = await SendAsync(HttpMethod.Get, $"api/gamestate/join_challenge/{key}?challengeCode={team}", key);
            var token = joined.Headers.GetValues("Authorization").Single();
            foreach (var device in new[] { Device, Refused })
            {
                using var registered = await SendAsync(HttpMethod.Post, $"api/gamestate/pushtoken/{key}", key, token,
                    new FormUrlEncodedContent([new("token", device)]));
                registered.EnsureSuccessStatusCode();
            }

            var stream = await http.GetAsync(new Uri(server.Address, $"api/push/{Device}"), HttpCompletionOption.ResponseHeadersRead);
            return stream.EnsureSuccessStatusCode();
        }

        public Task Send(int from, int to) => Parallel.ForEachAsync(
            Enumerable.Range(from, to - from),
            new ParallelOptions { MaxDegreeOfParallelism = AtATime },
            async (number, _) =>
            {
                var address = $"10.{number >> 16 & 255}.{number >> 8 & 255}.{number & 255}";
                var key = Guid.NewGuid().ToString();
                var (request, expected) = (number % 5) switch
                {
                    0 => (Request(HttpMethod.Get, $"api/gamestate/join_challenge/{key}?challengeCode=no-{number}", address, key),
                        HttpStatusCode.OK),
                    1 => (Request(HttpMethod.Post, $"api/metricevents/{organisation}", address), HttpStatusCode.Forbidden),
                    2 => (Request(HttpMethod.Put, $"{Bucket.Name}/UserGenerated/{key}.jpg", address), HttpStatusCode.Forbidden),
                    3 => (Request(HttpMethod.Get, $"api/gamestate/code_validation?challengeCode={team}", address, key),
                        HttpStatusCode.OK),
                    _ => (Request(HttpMethod.Get, $"api/push/{Refused}", address), HttpStatusCode.ServiceUnavailable),
                };
                try
                {
                    using var sent = request;
                    using var response = await http.SendAsync(request);
                    if (response.StatusCode != expected)
                        Interlocked.Increment(ref _errors);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref _errors);
                }
            });

        /// <summary>
        /// A device of its own guesses codes over and over, which are counted or refused by the book of guesses, until told
        /// to stop.
        /// </summary>
        public Task GuessAlongside() => Task.Run(async () =>
        {
            var key = Guid.NewGuid().ToString();
            for (var guess = 0; _going; guess++)
            {
                using var request = Request(HttpMethod.Get, $"api/gamestate/code_validation?challengeCode=no-{guess}", "192.0.2.1", key);
                var started = Stopwatch.GetTimestamp();
                using var response = await http.SendAsync(request);
                _answerTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (response.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.TooManyRequests))
                    Interlocked.Increment(ref _errors);
                await Task.Delay(1);
            }
        });

        private HttpRequestMessage Request(HttpMethod method, string path, string address, string? identity = null)
        {
            var request = new HttpRequestMessage(method, new Uri(server.Address, path));
            request.Headers.Add("X-Forwarded-For", address);
            if (identity is not null)
                request.Headers.Add("Identity", identity);
            return request;
        }

        private async Task<HttpResponseMessage> SendAsync(
            HttpMethod method, string path, string identity, string? token = null, HttpContent? content = null)
        {
            var request = new HttpRequestMessage(method, new Uri(server.Address, path)) { Content = content };
            request.Headers.Add("Identity", identity);
            if (token is not null)
                request.Headers.TryAddWithoutValidation("Authorization", token);
            return await http.SendAsync(request);
        }
    }
}
