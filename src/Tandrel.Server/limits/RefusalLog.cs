namespace Tandrel.Server.Limits;

/// <summary>
/// Tells the operator, as a warning, which address meets which limit: once a minute for each address and limit, so that a
/// device that knocks a thousand times a second neither fills the log nor hides the others.
/// </summary>
internal sealed class RefusalLog(ILoggerFactory loggers, TimeProvider clock, BookKeeper books)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    private readonly ILogger _log = loggers.CreateLogger("Tandrel.Server.Limits");

    /// <summary>When each address was last told of at each limit, for a minute.</summary>
    private readonly Book<(string Address, string Limit), DateTimeOffset> _lastWarned =
        books.Open<(string, string), DateTimeOffset>(last => last + Quiet);

    /// <param name="limit">The setting's name, as the operator would change it.</param>
    /// <param name="reason">What the refused party was told.</param>
    public void Refused(HttpContext http, string limit, string reason) => Refused(ClientAddress.Of(http), limit, reason);

    /// <inheritdoc cref="Refused(HttpContext, string, string)"/>
    public void Refused(string address, string limit, string reason)
    {
        var now = clock.GetUtcNow();
        var tell = _lastWarned.Change<bool>((address, limit), last => now - last < Quiet ? (null, false) : (now, true));
        if (tell)
            _log.LogWarning("Refused {Address} at the limit {Limit}: {Reason}", address, limit, reason);
    }
}
