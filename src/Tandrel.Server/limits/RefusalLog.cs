namespace Tandrel.Server.Limits;

/// <summary>
/// Tells the operator, as a warning, which address meets which limit, and whose idle connections make room for new ones:
/// once a minute for each address and limit, so that a device that knocks a thousand times a second neither fills the log
/// nor hides the others.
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
        if (IsToldNow(address, limit))
            _log.LogWarning("Refused {Address} at the limit {Limit}: {Reason}", address, limit, reason);
    }

    /// <summary>
    /// Tells that an idle connection was closed for a new one, as often as a refusal. Nothing was refused, but an address
    /// that is told of again and again opens connections and leaves them.
    /// </summary>
    /// <param name="address">Whose idle connection was closed.</param>
    /// <param name="limit">The setting that the new connection met.</param>
    /// <param name="reason">Why that connection was the one.</param>
    public void MadeRoom(string address, string limit, string reason)
    {
        if (IsToldNow(address, $"{limit} made room"))
        {
            _log.LogWarning(
                "Made room at the limit {Limit} by closing an idle connection of {Address}: {Reason}", limit, address, reason);
        }
    }

    /// <returns>Whether this address and limit were not told of within the last minute, and now are.</returns>
    private bool IsToldNow(string address, string limit)
    {
        var now = clock.GetUtcNow();
        return _lastWarned.Change<bool>((address, limit), last => now - last < Quiet ? (null, false) : (now, true));
    }
}
