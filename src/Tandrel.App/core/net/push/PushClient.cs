using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace _Scripts.Push;

/// <summary>Listens to the backend's stream of server-sent events for as long as the app runs, reconnecting by itself.</summary>
public sealed class PushClient
{
    public enum Status
    {
        Available,

        /// <summary>The backend didn't answer with a stream. The client keeps trying.</summary>
        Unreachable,

        /// <summary>The backend has no such stream. The client has stopped.</summary>
        Unavailable,

        /// <summary>The backend streams to registered devices only, and this is none yet. It connects once it is.</summary>
        Unregistered,
    }

    private const string TokenFileName = "push-token";
    private const string EventStream = "text/event-stream";
    private const string DataField = "data:";

    private static readonly TimeSpan StartUpPatience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan SlowestRetry = TimeSpan.FromSeconds(60);

    /// <summary>A stream that misses several heartbeats is dead. They keep real time, whatever the app's clock does.</summary>
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(70);

    private static readonly RunLocal<PushClient> Shared = new(() => new PushClient());

    private readonly Runtime _runtime = Runtime.Current;
    private readonly HttpClient _http = Http.Client;
    private readonly TaskCompletionSource _firstAttempt = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile Status _status = Status.Unreachable;
    private volatile TaskCompletionSource _registered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _isStarted;

    /// <summary>Raised on the main thread.</summary>
    public event EventHandler<PushMessage>? MessageReceived;

    public static PushClient Instance => Shared.Value;

    public Status CurrentStatus => _status;

    /// <summary>The secret name of this installation's stream, made at random on first use and kept.</summary>
    public string DeviceToken => field ??= LoadOrCreateToken();

    /// <summary>Starts listening unless it does already, and tells how that went. Never waits long.</summary>
    public async Task<Status> CheckAndFixDependencies(string apiBaseUrl)
    {
        if (_isStarted)
            return _status;

        _isStarted = true;
        var url = ApiUrl.Build(apiBaseUrl, $"push/{DeviceToken}");
        Task.Run(() => Listen(url, _runtime.Lifetime)).Forget();
        await Background.Run(() => Task.WhenAny(_firstAttempt.Task, Task.Delay(StartUpPatience, _runtime.Lifetime)));
        return _status;
    }

    /// <summary>Tells that the backend now knows this device, so that a client that waits for that connects at once.</summary>
    public void OnRegistered() => _registered.TrySetResult();

    private string LoadOrCreateToken()
    {
        var path = Path.Combine(_runtime.Options.DataFolder, TokenFileName);
        if (File.Exists(path) && File.ReadAllText(path) is { Length: > 0 } kept && kept.All(char.IsAsciiHexDigit))
            return kept;

        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        DurableFile.Write(path, Encoding.ASCII.GetBytes(token));
        return token;
    }

    private async Task Listen(string url, CancellationToken appEnded)
    {
        var retry = FirstRetry;
        while (true)
        {
            // Made before the attempt, so that a registration while it is under way cuts the next pause short.
            var registered = _registered = new(TaskCreationOptions.RunContinuationsAsynchronously);
            Status ended;
            try
            {
                ended = await ReadStream(url, appEnded);
            }
            catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException
                or ObjectDisposedException)
            {
                // However the stream ended, the remedy is the same.
                ended = _status == Status.Available ? Status.Available : Status.Unreachable;
            }

            if (ended == Status.Unavailable)
            {
                Report(ended);
                return;
            }

            retry = ended == Status.Available ? FirstRetry : TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, SlowestRetry.Ticks));
            var pause = Task.Delay(retry, _runtime.Options.Clock, appEnded);
            Report(ended == Status.Unregistered ? ended : Status.Unreachable);
            await Task.WhenAny(pause, registered.Task);
            appEnded.ThrowIfCancellationRequested();
        }
    }

    /// <returns>Available for a stream that was open and has ended, or why none opened.</returns>
    private async Task<Status> ReadStream(string url, CancellationToken appEnded)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(appEnded);
        silence.CancelAfter(LongestSilence);
        using var request = new HttpRequestMessage(HttpMethod.Get, url) { Headers = { { "Accept", EventStream } } };
        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        if (response.StatusCode is HttpStatusCode.NotFound or HttpStatusCode.MethodNotAllowed)
            return Status.Unavailable;
        if (response.StatusCode == HttpStatusCode.Forbidden)
            return Status.Unregistered;
        if (!response.IsSuccessStatusCode || response.Content.Headers.ContentType?.MediaType != EventStream)
            return Status.Unreachable;

        Report(Status.Available);
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(silence.Token));
        var data = new StringBuilder();
        while (await reader.ReadLineAsync(silence.Token) is { } line)
        {
            silence.CancelAfter(LongestSilence);
            if (line.StartsWith(DataField, StringComparison.Ordinal))
            {
                data.AppendLine(line[DataField.Length..]);
            }
            else if (line.Length == 0 && data.Length > 0)
            {
                var json = data.ToString();
                data.Clear();
                _runtime.Post(() => Deliver(json));
            }
        }

        return Status.Available;
    }

    private void Report(Status status)
    {
        var changed = _status != status;
        _status = status;
        if (changed)
            _runtime.Post(() => Log.Info($"Push messages: {status}"));
        _firstAttempt.TrySetResult();
    }

    private void Deliver(string json)
    {
        try
        {
            MessageReceived?.Invoke(this, BackendJson.Read<PushMessage>(json));
        }
        catch (JsonException error)
        {
            Log.Warning($"A push message can't be decoded: {error.Message}");
        }
    }
}
