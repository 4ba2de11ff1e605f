namespace Tandrel.Server.Limits;

/// <summary>
/// Tells the operator, as a warning, which address meets which limit: once a minute for each address and limit, so that a
/// device that knocks a thousand times a second neither fills the log nor hides the others.
/// </summary>
internal sealed class RefusalLog(ILoggerFactory loggers, TimeProvider clock)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    /// <summary>When the forgotten entries are next swept out.</summary>
    private const int SweepAt = 4096;

    private readonly ILogger _log = loggers.CreateLogger("Tandrel.Server.Limits");
    private readonly Lock _changing = new();
    private readonly Dictionary<(string Address, string Limit), DateTimeOffset> _lastWarned = [];
    private int _sweepAt = SweepAt;

    /// <param name="limit">The setting's name, as the operator would change it.</param>
    /// <param name="reason">What the refused party was told.</param>
    public void Refused(HttpContext http, string limit, string reason) => Refused(ClientAddress.Of(http), limit, reason);

    /// <inheritdoc cref="Refused(HttpContext, string, string)"/>
    public void Refused(string address, string limit, string reason)
    {
        var now = clock.GetUtcNow();
        lock (_changing)
        {
            if (_lastWarned.TryGetValue((address, limit), out var last) && now - last < Quiet)
                return;

            if (_lastWarned.Count >= _sweepAt)
            {
                foreach (var (key, _) in _lastWarned.Where(entry => now - entry.Value >= Quiet).ToList())
                    _lastWarned.Remove(key);
                _sweepAt = Math.Max(SweepAt, _lastWarned.Count * 2);
            }

            _lastWarned[(address, limit)] = now;
        }

        _log.LogWarning("Refused {Address} at the limit {Limit}: {Reason}", address, limit, reason);
    }
}
