using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tandrel.Server.Api;
using Tandrel.Server.Objects;

namespace Tandrel.Server;

/// <summary>
/// How fast one address may make players, record metrics and upload photos. A request beyond that is refused with 429, the
/// time to wait and a reason, before anything of it is read.
/// </summary>
internal static class AddressRates
{
    public const string Joins = "joins";
    public const string Metrics = "metrics";
    public const string Uploads = "uploads";

    private static readonly Dictionary<string, string> TooMany = new()
    {
        [Joins] = "Too many players have joined",
        [Metrics] = "Too many metric events have come",
        [Uploads] = "Too many uploads have come",
    };

    /// <param name="clock">The server's clock, by which the buckets fill up again.</param>
    public static void AddTo(IServiceCollection services, ServerLimits limits, TimeProvider clock) =>
        services.AddRateLimiter(options =>
        {
            options.AddPolicy(Joins, http => PerAddress(http, limits.JoinsPerAddress, clock));
            options.AddPolicy(Metrics, http => PerAddress(http, limits.MetricsPerAddress, clock));

            // The store has one route for reading and writing, and only writing is limited.
            options.AddPolicy(Uploads, http => HttpMethods.IsPut(http.Request.Method)
                ? PerAddress(http, limits.UploadsPerAddress, clock)
                : RateLimitPartition.GetNoLimiter(""));
            options.OnRejected = (rejected, _) => new ValueTask(RefuseAsync(rejected.HttpContext, rejected.Lease));
        });

    private static RateLimitPartition<string> PerAddress(HttpContext http, RateLimit rate, TimeProvider clock) =>
        RateLimitPartition.Get($"{http.Connection.RemoteIpAddress}", _ => new ClockBucket(rate, clock));

    private static Task RefuseAsync(HttpContext http, RateLimitLease lease)
    {
        var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromMinutes(1);
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var policy = http.GetEndpoint()?.Metadata.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName ?? Joins;
        var reason = $"{TooMany[policy]} from this address. Try again in {seconds} s.";

        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return policy == Uploads
            ? ObjectStoreApi.WriteErrorAsync(http.Response, new StoreError(HttpStatusCode.TooManyRequests, "SlowDown", reason))
            : GameApi.Refuse(http.Response, reason);
    }

    /// <summary>
    /// A bucket for one address that holds the burst and fills up by the minute's share, one request at a time. It goes by the
    /// server's clock, so that a server on a test's clock gives back what that clock says.
    /// </summary>
    private sealed class ClockBucket(RateLimit rate, TimeProvider clock) : RateLimiter
    {
        private readonly Lock _changing = new();
        private readonly TimeSpan _refill = TimeSpan.FromMinutes(1.0 / rate.PerMinute);
        private double _tokens = rate.Burst;
        private DateTimeOffset _counted = clock.GetUtcNow();
        private DateTimeOffset? _full = clock.GetUtcNow();

        /// <summary>How long the bucket has been full, after which the limiter forgets the address.</summary>
        public override TimeSpan? IdleDuration
        {
            get
            {
                lock (_changing)
                {
                    Refill();
                    return clock.GetUtcNow() - _full;
                }
            }
        }

        public override RateLimiterStatistics GetStatistics()
        {
            lock (_changing)
            {
                Refill();
                return new() { CurrentAvailablePermits = (long)_tokens };
            }
        }

        protected override RateLimitLease AttemptAcquireCore(int permitCount)
        {
            lock (_changing)
            {
                Refill();
                if (_tokens >= permitCount)
                {
                    _tokens -= permitCount;
                    _full = null;
                    return Lease.Granted;
                }

                return new Lease(_refill * (permitCount - _tokens));
            }
        }

        protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
            ValueTask.FromResult(AttemptAcquireCore(permitCount));

        private void Refill()
        {
            var now = clock.GetUtcNow();
            var elapsed = now - _counted;
            if (elapsed <= TimeSpan.Zero)
                return;

            _counted = now;
            _tokens = Math.Min(rate.Burst, _tokens + (elapsed / _refill));
            if (_tokens >= rate.Burst && _full is null)
                _full = now;
        }
    }

    private sealed class Lease(TimeSpan? retryAfter) : RateLimitLease
    {
        public static readonly Lease Granted = new(null);

        public override bool IsAcquired => retryAfter is null;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter;
            return retryAfter is not null && metadataName == MetadataName.RetryAfter.Name;
        }
    }
}
