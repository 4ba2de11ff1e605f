using System.Net;
using System.Text;

namespace Tandrel.Testing;

public enum NetworkFault
{
    ConnectionRefused,
    Status500,

    /// <summary>Status 200 with a web page, as a hotel's log-in portal answers.</summary>
    HtmlPage,

    /// <summary>The server carries the request out, but its answer never arrives.</summary>
    AnswerLost,
}

/// <param name="Number">Its place among all requests, from 1.</param>
public sealed record SentRequest(int Number, string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public bool Matches(string urlPart) => Url.AbsoluteUri.Contains(urlPart, StringComparison.Ordinal);

    /// <summary>Whether this sends the earlier request again: the same method to the same path and query, with the same body.</summary>
    public bool Repeats(SentRequest earlier) =>
        Method == earlier.Method && Url.PathAndQuery == earlier.Url.PathAndQuery && Body == earlier.Body;

    public override string ToString() => $"{Method} {Url.PathAndQuery}";
}

/// <summary>
/// Real HTTP that records each request and, on demand, fails it, holds it back or answers in the server's place.
/// </summary>
public sealed class TestNetwork() : DelegatingHandler(Http.NewConnection(useProxy: false))
{
    private readonly Lock _lock = new();
    private readonly List<SentRequest> _requests = [];
    private readonly List<Func<SentRequest, NetworkFault?>> _faults = [];
    private readonly List<(string UrlPart, HttpStatusCode Status, string Body)> _answers = [];
    private readonly List<Gate> _gates = [];
    private readonly HashSet<int> _changedTheServer = [];

    /// <summary>Passed by every request on its way to the server; held by one whose answer is lost until it has its answer.</summary>
    private readonly SemaphoreSlim _door = new(1, 1);

    private Action<SentRequest, IDisposable>? _holdEach;
    private long _eventStreamBytesRead;
    private int _atServer;

    internal event Action? RequestHeld;

    /// <summary>Reads a number that moves whenever the server's data changes. Whatever runs the server sets it.</summary>
    public Func<long>? ServerDataVersion { get; set; }

    public IReadOnlyList<SentRequest> Requests => Locked(_requests.ToList);

    /// <summary>Acts as a backend without push messages, which come in their own time and so differ from run to run.</summary>
    public bool RefusesEventStreams { get; set; }

    /// <summary>
    /// What the app has read of all event streams together. A server may have written more: the sockets hold some of it, and
    /// what it writes after the app hung up goes nowhere.
    /// </summary>
    public long EventStreamBytesRead => Interlocked.Read(ref _eventStreamBytesRead);

    internal int HeldCount => Locked(() => _gates.Sum(gate => gate.Waiting));

    public IReadOnlyList<SentRequest> Sent(string urlPart) => [.. Requests.Where(request => request.Matches(urlPart))];

    /// <summary>
    /// Whether a request whose answer was lost changed something at the server: the server accepted it, and it was no read,
    /// or the server's data changed while it was carried out (some reads here do change the game, as a join does).
    /// </summary>
    public bool ChangedTheServer(SentRequest lost) => Locked(() => _changedTheServer.Contains(lost.Number));

    /// <summary>Fails every request whose URL contains the text, until <see cref="Heal"/>.</summary>
    public void Fail(string urlPart = "", NetworkFault fault = NetworkFault.ConnectionRefused) =>
        Fail(request => request.Matches(urlPart) ? fault : null);

    public void Fail(Func<SentRequest, NetworkFault?> choose) => Locked(() => _faults.Add(choose));

    /// <summary>Answers such requests without asking the server, until <see cref="Heal"/>.</summary>
    public void Answer(string urlPart, string body, HttpStatusCode status = HttpStatusCode.OK) =>
        Locked(() => _answers.Insert(0, (urlPart, status, body)));

    /// <summary>Keeps such requests waiting, while the clock runs on, until the result is disposed.</summary>
    public IDisposable Hold(string urlPart = "")
    {
        var gate = new Gate(this, urlPart);
        Locked(() => _gates.Add(gate));
        return gate;
    }

    /// <summary>From now on keeps every request waiting, and then its answer, each until the handle passed is disposed.</summary>
    public void HoldEach(Action<SentRequest, IDisposable> onHeld) => Locked(() => _holdEach = onHeld);

    public void Heal() => Locked(() =>
    {
        _faults.Clear();
        _answers.Clear();
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // An event stream opens and closes in its own time; counting it would make the numbering differ from run to run.
        if (request.Headers.Accept.Any(type => type.MediaType == "text/event-stream"))
            return RefusesEventStreams ? new(HttpStatusCode.NotFound) : await Counted(await base.SendAsync(request, cancellationToken));

        var sent = await Record(request, cancellationToken);
        await PassGate(sent, cancellationToken);
        if (Locked(() => _answers.Find(each => sent.Matches(each.UrlPart))) is { Body: not null } canned)
            return Reply(canned.Status, canned.Body, "application/json");

        switch (Locked(() => _faults.Select(choose => choose(sent)).FirstOrDefault(fault => fault is not null)))
        {
            case NetworkFault.ConnectionRefused:
                throw new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused");
            case NetworkFault.Status500:
                return Reply(HttpStatusCode.InternalServerError, "Internal Server Error", "text/plain");
            case NetworkFault.HtmlPage:
                return Reply(HttpStatusCode.OK, "<!DOCTYPE html><html><body><h1>Please log in</h1></body></html>", "text/html");
            case NetworkFault.AnswerLost:
                await CarryOutAlone(sent, request, cancellationToken);
                throw new HttpRequestException(HttpRequestError.ResponseEnded, "The response ended prematurely.");
            default:
                var answer = await AtServer(request, cancellationToken);
                if (_holdEach is not null)
                    await PassGate(sent, cancellationToken);
                return answer;
        }
    }

    private async Task<HttpResponseMessage> AtServer(HttpRequestMessage request, CancellationToken cancellation)
    {
        await _door.WaitAsync(cancellation);
        Interlocked.Increment(ref _atServer);
        _door.Release();
        try
        {
            return await base.SendAsync(request, cancellation);
        }
        finally
        {
            Interlocked.Decrement(ref _atServer);
        }
    }

    /// <summary>
    /// Has the server carry the request out while no other request of the app is there, so that whatever changed there was
    /// its doing, and notes whether something did.
    /// </summary>
    private async Task CarryOutAlone(SentRequest sent, HttpRequestMessage request, CancellationToken cancellation)
    {
        await _door.WaitAsync(cancellation);
        try
        {
            while (Volatile.Read(ref _atServer) > 0)
                await Task.Delay(1, cancellation);
            var versionBefore = ServerDataVersion?.Invoke();
            using var answer = await base.SendAsync(request, cancellation);
            var isRead = sent.Method is "GET" or "HEAD";
            if (answer.IsSuccessStatusCode && (!isRead || ServerDataVersion?.Invoke() != versionBefore))
                Locked(() => _changedTheServer.Add(sent.Number));
        }
        finally
        {
            _door.Release();
        }
    }

    private async Task<HttpResponseMessage> Counted(HttpResponseMessage answer)
    {
        var counted = new StreamContent(new CountingStream(await answer.Content.ReadAsStreamAsync(), this));
        foreach (var (name, values) in answer.Content.Headers)
            counted.Headers.TryAddWithoutValidation(name, values);
        answer.Content = counted;
        return answer;
    }

    private static HttpResponseMessage Reply(HttpStatusCode status, string body, string type) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, type) };

    private async Task<SentRequest> Record(HttpRequestMessage request, CancellationToken cancellation)
    {
        var body = request.Content is null
            ? ""
            : Encoding.UTF8.GetString(await request.Content.ReadAsByteArrayAsync(cancellation));
        var headers = request.Headers.NonValidated.ToDictionary(header => header.Key, header => header.Value.ToString());
        lock (_lock)
        {
            _requests.Add(new SentRequest(_requests.Count + 1, request.Method.Method, request.RequestUri!, headers, body));
            return _requests[^1];
        }
    }

    private async Task PassGate(SentRequest request, CancellationToken cancellation)
    {
        Gate? gate;
        lock (_lock)
        {
            gate = _gates.Find(candidate => candidate.UrlPart is { } part && request.Matches(part)) ?? GateOfItsOwn(request);
            if (gate is null)
                return;
            gate.Waiting++;
        }

        RequestHeld?.Invoke();

        // A request given up is no longer held from the moment its time runs out, and not only once its task has unwound on
        // another thread: until then the host would go on passing time, as if the app were still waiting.
        var isReleased = 0;
        using var givenUp = cancellation.Register(Release);
        try
        {
            await gate.Opened.Task.WaitAsync(cancellation);
        }
        finally
        {
            Release();
        }

        void Release()
        {
            if (Interlocked.Exchange(ref isReleased, 1) == 0)
                Locked(() => gate.Waiting--);
        }
    }

    private Gate? GateOfItsOwn(SentRequest request)
    {
        if (_holdEach is null)
            return null;
        var gate = new Gate(this, urlPart: null);
        _gates.Add(gate);
        _holdEach(request, gate);
        return gate;
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_lock)
            return read();
    }

    private void Locked(Action change)
    {
        lock (_lock)
            change();
    }

    private sealed class CountingStream(Stream inner, TestNetwork network) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Counted(inner.Read(buffer, offset, count));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Counted(await inner.ReadAsync(buffer, cancellationToken));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }

        private int Counted(int read)
        {
            Interlocked.Add(ref network._eventStreamBytesRead, read);
            return read;
        }
    }

    private sealed class Gate(TestNetwork network, string? urlPart) : IDisposable
    {
        public string? UrlPart => urlPart;
        public int Waiting { get; set; }
        public TaskCompletionSource Opened { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Dispose()
        {
            network.Locked(() => network._gates.Remove(this));
            Opened.TrySetResult();
        }
    }
}
