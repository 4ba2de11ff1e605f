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

    public AddressRates(ServerLimits limits, TimeProvider clock, RefusalLog log)
    {
        _log = log;
        _buckets = new()
        {
            [Kind.Joins] = new(limits.JoinsPerAddress, clock),
            [Kind.Metrics] = new(limits.MetricsPerAddress, clock),
            [Kind.Uploads] = new(limits.UploadsPerAddress, clock),
            [Kind.CodeGuesses] = new(limits.CodeGuessesPerAddress, clock),
        };
    }

    public enum Kind
    {
        Joins,
        Metrics,
        Uploads,
        CodeGuesses,
    }

    /// <summary>Holds every request to the endpoints that name a kind in their metadata to that kind's rate.</summary>
    public void Use(WebApplication app) => app.Use(async (http, next) =>
    {
        // The store has one route for reading and writing, and only writing is limited.
        if (http.GetEndpoint()?.Metadata.GetMetadata<LimitedTo>()?.Kind is not { } kind
            || (kind == Kind.Uploads && !HttpMethods.IsPut(http.Request.Method)))
        {
            await next(http);
            return;
        }

        var address = ClientAddress.Of(http);
        if (!_buckets[kind].TryTake(address, out var wait))
        {
            await RefuseAsync(http, kind, wait);
            return;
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
                _buckets[kind].GiveBack(address);
        }
    });

    /// <summary>Counts a code that was wrong. The request takes nothing from the allowance of its own kind.</summary>
    /// <exception cref="Refusal">The address has tried as many wrong codes as it may for now.</exception>
    public void WrongCode(HttpContext http)
    {
        http.Items[Kind.CodeGuesses] = true;
        if (_buckets[Kind.CodeGuesses].TryTake(ClientAddress.Of(http), out var wait))
            return;

        var reason = Refuse(http, Kind.CodeGuesses, wait);
        throw new Refusal(HttpStatusCode.TooManyRequests, reason);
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
    /// server's clock, so that a server on a test's clock gives back what that clock says.
    /// </summary>
    internal sealed class Buckets(RateLimit rate, TimeProvider clock)
    {
        /// <summary>When the buckets that have filled up again are next forgotten.</summary>
        private const int SweepAt = 4096;

        private readonly Lock _changing = new();
        private readonly Dictionary<string, Bucket> _byAddress = [];
        private readonly TimeSpan _refill = TimeSpan.FromMinutes(1.0 / rate.PerMinute);
        private int _sweepAt = SweepAt;

        public bool TryTake(string address, out TimeSpan wait)
        {
            lock (_changing)
            {
                var bucket = Refilled(address);
                wait = bucket.Tokens >= 1 ? TimeSpan.Zero : _refill * (1 - bucket.Tokens);
                if (bucket.Tokens < 1)
                    return false;

                _byAddress[address] = bucket with { Tokens = bucket.Tokens - 1 };
                return true;
            }
        }

        public void GiveBack(string address)
        {
            lock (_changing)
            {
                var bucket = Refilled(address);
                _byAddress[address] = bucket with { Tokens = Math.Min(rate.Burst, bucket.Tokens + 1) };
            }
        }

        private Bucket Refilled(string address)
        {
            var now = clock.GetUtcNow();
            if (_byAddress.Count >= _sweepAt)
            {
                foreach (var (full, _) in _byAddress.Where(entry => Fill(entry.Value, now) >= rate.Burst).ToList())
                    _byAddress.Remove(full);
                _sweepAt = Math.Max(SweepAt, _byAddress.Count * 2);
            }

            return _byAddress.TryGetValue(address, out var bucket)
                ? new Bucket(Fill(bucket, now), now)
                : new Bucket(rate.Burst, now);
        }

        private double Fill(Bucket bucket, DateTimeOffset now) =>
            Math.Min(rate.Burst, bucket.Tokens + (Math.Max(0, (now - bucket.Counted).Ticks) / (double)_refill.Ticks));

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
