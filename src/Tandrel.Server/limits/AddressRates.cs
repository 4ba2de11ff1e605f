using System.Globalization;
using System.Net;
using Tandrel.Server.Api;
using Tandrel.Server.Objects;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Limits;

/// <summary>
/// How fast one address may make players, record metrics, upload photos and try codes. A request beyond that is refused with
/// 429, the time to wait and a reason, before anything of it is read. Only what is accepted counts: a request that is refused
/// for another reason gives its share back, and a wrong code is counted among the guesses instead.
/// </summary>
internal sealed class AddressRates
{
    private readonly Dictionary<Kind, Buckets> _buckets;
    private readonly RefusalLog _log;

    public AddressRates(ServerLimits limits, TimeProvider clock, RefusalLog log, BookKeeper books)
    {
        _log = log;
        _buckets = new()
        {
            [Kind.Joins] = new(limits.JoinsPerAddress, clock, books),
            [Kind.Metrics] = new(limits.MetricsPerAddress, clock, books),
            [Kind.Uploads] = new(limits.UploadsPerAddress, clock, books),
            [Kind.CodeGuesses] = new(limits.CodeGuessesPerAddress, clock, books),
        };
    }

    public enum Kind
    {
        Joins,
        Metrics,
        Uploads,
        CodeGuesses,
    }

    /// <summary>
    /// Holds every request to the endpoints that name kinds in their metadata to those kinds' rates. A request that checks a
    /// code is refused before the code is looked at when the address has no guesses left, so that the answer is the same
    /// whichever code it sends; otherwise a right code costs nothing, and a wrong one is counted once it is known.
    /// </summary>
    public void Use(WebApplication app) => app.Use(async (http, next) =>
    {
        // The store has one route for reading and writing, and only writing is limited.
        var kinds = http.GetEndpoint()?.Metadata.GetOrderedMetadata<LimitedTo>()
            .Select(limited => limited.Kind)
            .Where(kind => kind != Kind.Uploads || HttpMethods.IsPut(http.Request.Method))
            .ToList();
        if (kinds is not { Count: > 0 })
        {
            await next(http);
            return;
        }

        var (address, taken) = (ClientAddress.Of(http), new List<Kind>());
        foreach (var kind in kinds)
        {
            var left = kind == Kind.CodeGuesses
                ? _buckets[kind].Has(address, out var wait)
                : _buckets[kind].TryTake(address, out wait);
            if (!left)
            {
                taken.ForEach(took => _buckets[took].GiveBack(address));
                await RefuseAsync(http, kind, wait);
                return;
            }

            if (kind != Kind.CodeGuesses)
                taken.Add(kind);
        }

        var accepted = false;
        try
        {
            await next(http);
            accepted = http.Response.StatusCode < 400 && !http.Items.ContainsKey(Kind.CodeGuesses);
        }
        finally
        {
            if (!accepted)
                taken.ForEach(kind => _buckets[kind].GiveBack(address));
        }
    });

    /// <summary>
    /// Counts a code that was wrong among the guesses, also when other checks from the address took the last one meanwhile:
    /// what it owes comes off what the next minutes bring. The request takes nothing from the allowance of its own kind.
    /// </summary>
    public void WrongCode(HttpContext http)
    {
        http.Items[Kind.CodeGuesses] = true;
        _buckets[Kind.CodeGuesses].Owe(ClientAddress.Of(http));
    }

    private Task RefuseAsync(HttpContext http, Kind kind, TimeSpan wait)
    {
        var reason = Refuse(http, kind, wait);
        return kind == Kind.Uploads
            ? ObjectStoreApi.WriteErrorAsync(http.Response, new StoreError(HttpStatusCode.TooManyRequests, "SlowDown", reason))
            : GameApi.Refuse(http.Response, reason);
    }

    /// <returns>The reason.</returns>
    private string Refuse(HttpContext http, Kind kind, TimeSpan wait)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var (what, limit) = kind switch
        {
            Kind.Joins => ("Too many players have joined", nameof(ServerLimits.JoinsPerAddress)),
            Kind.Metrics => ("Too many metric events have come", nameof(ServerLimits.MetricsPerAddress)),
            Kind.Uploads => ("Too many uploads have come", nameof(ServerLimits.UploadsPerAddress)),
            _ => ("Too many wrong codes have come", nameof(ServerLimits.CodeGuessesPerAddress)),
        };
        var reason = $"{what} from this address. Try again in {seconds} s.";
        _log.Refused(http, limit, reason);
        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return reason;
    }

    /// <summary>
    /// A bucket for each address that holds the burst and fills up by the minute's share, one request at a time. It goes by the
    /// server's clock, so that a server on a test's clock gives back what that clock says. A bucket that is full again is
    /// forgotten: one that isn't there is full.
    /// </summary>
    internal sealed class Buckets
    {
        private readonly RateLimit _rate;
        private readonly TimeProvider _clock;
        private readonly TimeSpan _refill;
        private readonly Book<string, Bucket> _byAddress;

        public Buckets(RateLimit rate, TimeProvider clock, BookKeeper books)
        {
            (_rate, _clock) = (rate, clock);
            _refill = TimeSpan.FromMinutes(1.0 / rate.PerMinute);
            _byAddress = books.Open<string, Bucket>(Full);
        }

        public bool TryTake(string address, out TimeSpan wait)
        {
            var now = _clock.GetUtcNow();
            (var taken, wait) = _byAddress.Change<(bool, TimeSpan)>(address, found =>
            {
                var tokens = Fill(found, now);
                return tokens >= 1
                    ? (new Bucket(tokens - 1, now), (true, TimeSpan.Zero))
                    : (null, (false, _refill * (1 - tokens)));
            });
            return taken;
        }

        /// <summary>Whether the address has one left, which is not taken.</summary>
        public bool Has(string address, out TimeSpan wait)
        {
            var tokens = Fill(_byAddress.Find(address), _clock.GetUtcNow());
            wait = tokens >= 1 ? TimeSpan.Zero : _refill * (1 - tokens);
            return tokens >= 1;
        }

        /// <summary>Takes one, also when none is left: the bucket then fills up from below nothing.</summary>
        public void Owe(string address)
        {
            var now = _clock.GetUtcNow();
            _byAddress.Change(address, found => (new Bucket(Fill(found, now) - 1, now), true));
        }

        public void GiveBack(string address)
        {
            var now = _clock.GetUtcNow();
            _byAddress.Change(address, found => (new Bucket(Math.Min(_rate.Burst, Fill(found, now) + 1), now), true));
        }

        private double Fill(Bucket? bucket, DateTimeOffset now) => bucket is { } some
            ? Math.Min(_rate.Burst, some.Tokens + (Math.Max(0, (now - some.Counted).Ticks) / (double)_refill.Ticks))
            : _rate.Burst;

        /// <summary>When the bucket holds the whole burst again.</summary>
        private DateTimeOffset Full(Bucket bucket)
        {
            var ticks = bucket.Counted.UtcTicks + Math.Ceiling((_rate.Burst - bucket.Tokens) * _refill.Ticks);
            return ticks < DateTimeOffset.MaxValue.UtcTicks
                ? new DateTimeOffset((long)ticks, TimeSpan.Zero)
                : DateTimeOffset.MaxValue.AddTicks(-1);
        }

        private readonly record struct Bucket(double Tokens, DateTimeOffset Counted);
    }
}

/// <summary>Marks an endpoint whose requests are held to the rate of a kind.</summary>
internal sealed record LimitedTo(AddressRates.Kind Kind);

internal static class LimitedToExtensions
{
    public static IEndpointConventionBuilder LimitedTo(this IEndpointConventionBuilder endpoint, AddressRates.Kind kind) =>
        endpoint.WithMetadata(new LimitedTo(kind));
}
