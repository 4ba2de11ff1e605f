using System.Collections.Concurrent;
using System.Text.Json;
using System.Threading.Channels;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>Push messages as server-sent events. A message reaches the devices that are listening at that moment.</summary>
internal sealed class PushHub
{
    private const int MaxBacklog = 64;
    private const string Comment = ": listening\n\n";

    /// <summary>Often enough that no proxy takes the stream for dead. Proxies go by real time, not by the game's clock.</summary>
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(20);

    private readonly ConcurrentDictionary<ChannelWriter<string>, string> _tokenHashByListener = new();

    public void Send(Notice notice)
    {
        var message = new { id = Guid.NewGuid().ToString("N"), data = new { title = notice.Title, body = notice.Body } };
        foreach (var (listener, tokenHash) in _tokenHashByListener)
        {
            if (tokenHash == notice.TokenHash)
                listener.TryWrite($"data: {JsonSerializer.Serialize(message)}\n\n");
        }
    }

    /// <summary>Serves one device until it hangs up or the server stops. Its token need not be registered yet.</summary>
    public async Task StreamAsync(HttpContext http, CancellationToken serverStopping)
    {
        var frames = Channel.CreateBounded<string>(MaxBacklog);
        frames.Writer.TryWrite(Comment);
        _tokenHashByListener[frames.Writer] = Credential.Hash((string)http.GetRouteValue("token")!);
        using var heartbeat = new Timer(_ => frames.Writer.TryWrite(Comment), null, Heartbeat, Heartbeat);
        using var end = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, serverStopping);

        http.Response.ContentType = "text/event-stream";
        http.Response.Headers.CacheControl = "no-store";
        try
        {
            await foreach (var frame in frames.Reader.ReadAllAsync(end.Token))
                await http.Response.WriteAsync(frame, end.Token);
        }
        catch (OperationCanceledException)
        {
            // The only way a stream ends.
        }
        finally
        {
            _tokenHashByListener.TryRemove(frames.Writer, out _);
        }
    }
}
