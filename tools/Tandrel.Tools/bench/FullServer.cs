using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tandrel.Server;

namespace Tandrel.Tools;

/// <summary>
/// A player's new connection to a server that is full of other devices' idle connections, beside one to a server that has
/// none. Each has to find room first, and that must not cost more when there are thousands to choose from.
/// </summary>
internal static class FullServer
{
    private const int Samples = 400;

    /// <summary>The empty server and the full one take turns, so that a busy machine weighs on both alike.</summary>
    private const int Rounds = 20;

    /// <summary>Devices connect this many at a time while the server fills.</summary>
    private const int Filling = 64;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly byte[] Ping = Encoding.ASCII.GetBytes("GET /api/ping HTTP/1.1\r\nHost: tandrel\r\n\r\n");

    /// <summary>Measures this alone, without a window.</summary>
    public static Command Command() => BenchReport.Alone(
        "connections", "Measures a new connection's first answer at the server's cap.", Run, result => result.Figures());

    public static async Task<Result> Run(string folder)
    {
        // Connections stay as long as the run, and both ends of each are in this process.
        var limits = new ServerLimits { IdleConnectionSeconds = 3600 };
        limits = limits with { Connections = Math.Min(limits.Connections, Cap(limits.ConnectionsPerAddress)) };
        await using var empty = await TandrelServer.StartAsync(
            new ServerOptions { DataDirectory = Path.Combine(folder, "empty"), Limits = limits });
        await using var full = await TandrelServer.StartAsync(
            new ServerOptions { DataDirectory = Path.Combine(folder, "full"), Limits = limits });

        var held = new List<Socket>();
        try
        {
            await Fill(full.Address, limits, held);
            var (alone, atCap) = (new List<double>(), new List<double>());
            for (var round = 0; round < Rounds; round++)
            {
                for (var i = 0; i < Samples / Rounds; i++)
                {
                    var (milliseconds, socket) = await FirstAnswer(empty.Address, Player);
                    alone.Add(milliseconds);
                    socket.Dispose();
                }

                // Each of these stays, so that the next one finds the server at its cap again.
                for (var i = 0; i < Samples / Rounds; i++)
                {
                    var (milliseconds, socket) = await FirstAnswer(full.Address, Player);
                    atCap.Add(milliseconds);
                    held.Add(socket);
                }
            }

            return new Result(limits.Connections, Durations.Of(alone), Durations.Of(atCap));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>The player's address, which holds none of the idle connections.</summary>
    private static IPAddress Player => new([127, 0, 2, 1]);

    /// <summary>Devices of as many addresses as it takes, each holding as many connections as an address may.</summary>
    private static async Task Fill(Uri server, ServerLimits limits, List<Socket> held)
    {
        var devices = Enumerable.Range(0, limits.Connections)
            .Select(number => new IPAddress([127, 0, 1, (byte)(1 + number / limits.ConnectionsPerAddress)]));
        await Parallel.ForEachAsync(devices, new ParallelOptions { MaxDegreeOfParallelism = Filling }, async (device, _) =>
        {
            var (_, socket) = await FirstAnswer(server, device);
            lock (held)
                held.Add(socket);
        });
    }

    /// <summary>Opens a connection from the address, and sends one request on it.</summary>
    /// <returns>The milliseconds from connecting to the whole answer, and the connection, still open.</returns>
    private static async Task<(double Milliseconds, Socket Socket)> FirstAnswer(Uri server, IPAddress from)
    {
        using var patience = new CancellationTokenSource(Patience);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            var started = Stopwatch.GetTimestamp();
            await socket.ConnectAsync(server.Host, server.Port, patience.Token);
            await socket.SendAsync(Ping, patience.Token);

            // The answer is chunked, and ends with the empty chunk.
            var (answer, buffer) = (new StringBuilder(), new byte[1024]);
            while (!answer.ToString().EndsWith("\r\n0\r\n\r\n", StringComparison.Ordinal))
            {
                var count = await socket.ReceiveAsync(buffer, patience.Token);
                if (count == 0)
                    throw new IOException($"The server closed a connection from {from} unanswered.");
                answer.Append(Encoding.ASCII.GetString(buffer, 0, count));
            }

            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (!answer.ToString().StartsWith("HTTP/1.1 200", StringComparison.Ordinal))
                throw new IOException($"The server answered a connection from {from} with {answer.ToString().Split('\r')[0]}.");
            return (milliseconds, socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The most connections, in whole addresses' shares, whose two ends fit in this process's file handles beside the rest
    /// that it keeps open.
    /// </summary>
    private static int Cap(int perAddress)
    {
        const string Limits = "/proc/self/limits";
        const int Others = 2000;
        var line = File.Exists(Limits) ? File.ReadLines(Limits).FirstOrDefault(line => line.StartsWith("Max open files")) : null;
        var handles = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [.., var soft, _, _]
            && long.TryParse(soft, out var value) ? value : 1024;
        return (int)Math.Max(perAddress, (handles - Others) / 2 / perAddress * perAddress);
    }

    public sealed record Result(int Connections, Durations Empty, Durations AtCap)
    {
        public BenchReport.Figure[] Figures() =>
        [
            BenchReport.Ratio("admission_at_cap_vs_empty", 2, AtCap.Median, Empty.Median, "ms")
                with { Origin = $"{AtCap.Median:0.###} ms over {Empty.Median:0.###} ms, at {Connections:N0} connections" },
        ];

        public override string ToString() => $"""
            first answers, empty        {Empty}
            first answers, at the cap   {AtCap}
            """;
    }
}
