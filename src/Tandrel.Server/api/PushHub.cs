using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Limits;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>
/// Push messages as server-sent events, for the devices that players registered. A device has one stream at a time, and a
/// message reaches the devices that are listening at that moment.
/// </summary>
internal sealed class PushHub(Database database, ServerLimits limits, RefusalLog refusals, ILogger log)
{
    private const int MaxBacklog = 64;
    private const string Comment = ": listening\n\n";

    /// <summary>Often enough that no proxy takes the stream for dead. Proxies go by real time, not by the game's clock.</summary>
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan RetryWhenFull = TimeSpan.FromMinutes(1);

    private readonly Lock _changing = new();
    private readonly Dictionary<string, Listener> _streamByTokenHash = [];
    private long _opened;

    /// <summary>
    /// Sends the notice to the team's devices that are listening. This reads the devices after the commit, with nobody
    /// waiting for it, so what goes wrong is only logged.
    /// </summary>
    public async Task SendAsync(Notice notice)
    {
        List<(string TokenHash, Language Language)> devices;
        try
        {
            devices = await database.ReadAsync(store => store.DevicesOf(notice.StandingId));
        }
        catch (ObjectDisposedException)
        {
            return; // The server stops, and with it every stream.
        }
        catch (Exception error)
        {
            log.LogError(error, "A push message to the team {StandingId} was not sent: {Reason}", notice.StandingId, error.Message);
            return;
        }

        lock (_changing)
        {
            foreach (var (tokenHash, language) in devices)
            {
                if (_streamByTokenHash.GetValueOrDefault(tokenHash) is not { } stream)
                    continue;
                var data = new { title = notice.Title[language], body = notice.Body[language] };
                var message = new { id = Guid.NewGuid().ToString("N"), data };
                stream.Frames.Writer.TryWrite($"data: {JsonSerializer.Serialize(message)}\n\n");
            }
        }
    }

    /// <summary>Serves one registered device until it hangs up, another stream takes its place or the server stops.</summary>
    public async Task StreamAsync(HttpContext http, CancellationToken serverStopping)
    {
        var tokenHash = Credential.Hash((string)http.GetRouteValue("token")!);
        int? owner;
        try
        {
            owner = await database.ReadAsync(store => store.OwnerOfDevice(tokenHash));
        }
        catch (DatabaseOutOfReach)
        {
            await GameApi.RefuseOutOfReach(http.Response);
            return;
        }

        if (owner is not { } playerId)
        {
            http.Response.StatusCode = StatusCodes.Status403Forbidden;
            await GameApi.Refuse(http.Response, "This device is not registered. Log in on it, and it connects again.");
            return;
        }

        var stream = new Listener(tokenHash, playerId, ClientAddress.Of(http), Interlocked.Increment(ref _opened));
        if (Open(stream) is { } limit)
        {
            var (status, reason) = limit == nameof(ServerLimits.PushStreams)
                ? (StatusCodes.Status503ServiceUnavailable, $"The server has all the {limits.PushStreams} push streams it takes.")
                : (StatusCodes.Status429TooManyRequests, $"This address has the {limits.PushStreamsPerAddress} streams it may.");
            refusals.Refused(stream.Address, limit, reason);
            http.Response.StatusCode = status;
            http.Response.Headers.RetryAfter = RetryWhenFull.TotalSeconds.ToString(CultureInfo.InvariantCulture);
            await GameApi.Refuse(http.Response, $"{reason} Try again later.");
            return;
        }

        stream.Frames.Writer.TryWrite(Comment);
        using var heartbeat = new Timer(_ => stream.Frames.Writer.TryWrite(Comment), null, Heartbeat, Heartbeat);
        using var end = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, serverStopping);
        http.Response.ContentType = "text/event-stream";
        http.Response.Headers.CacheControl = "no-store";
        try
        {
            await foreach (var frame in stream.Frames.Reader.ReadAllAsync(end.Token))
                await http.Response.WriteAsync(frame, end.Token);
        }
        catch (OperationCanceledException)
        {
            // The device hung up or the server stops.
        }
        finally
        {
            Close(stream);
        }
    }

    /// <summary>Takes the place of the device's stream, and of the player's oldest when they have as many as they may.</summary>
    /// <returns>The limit that the server or the address has reached, or null when the stream is open.</returns>
    private string? Open(Listener stream)
    {
        lock (_changing)
        {
            var replaced = _streamByTokenHash.GetValueOrDefault(stream.TokenHash);
            if (replaced is null && _streamByTokenHash.Count >= limits.PushStreams)
                return nameof(ServerLimits.PushStreams);

            var playersOthers = _streamByTokenHash.Values
                .Where(other => other.PlayerId == stream.PlayerId && other != replaced)
                .OrderBy(other => other.Number)
                .ToList();
            var ending = playersOthers.Take(playersOthers.Count - limits.PushStreamsPerPlayer + 1).Append(replaced)
                .OfType<Listener>()
                .ToList();
            if (_streamByTokenHash.Values.Count(other => other.Address == stream.Address && !ending.Contains(other))
                >= limits.PushStreamsPerAddress)
                return nameof(ServerLimits.PushStreamsPerAddress);

            foreach (var old in ending)
            {
                old.Frames.Writer.TryComplete();
                _streamByTokenHash.Remove(old.TokenHash);
            }

            _streamByTokenHash[stream.TokenHash] = stream;
            return null;
        }
    }

    private void Close(Listener stream)
    {
        lock (_changing)
        {
            if (_streamByTokenHash.GetValueOrDefault(stream.TokenHash) == stream)
                _streamByTokenHash.Remove(stream.TokenHash);
        }
    }

    /// <summary>One open stream.</summary>
    /// <param name="number">Counts up with each stream opened, so the lowest of a player's is their oldest.</param>
    private sealed class Listener(string tokenHash, int playerId, string address, long number)
    {
        public string TokenHash => tokenHash;

        public int PlayerId => playerId;

        /// <summary>Where the stream comes from, as the limits count it.</summary>
        public string Address => address;

        public long Number => number;

        public Channel<string> Frames { get; } = Channel.CreateBounded<string>(MaxBacklog);
    }
}
