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

    public static void AddTo(IServiceCollection services, ServerLimits limits) => services.AddRateLimiter(options =>
    {
        options.AddPolicy(Joins, http => PerAddress(http, limits.JoinsPerAddress));
        options.AddPolicy(Metrics, http => PerAddress(http, limits.MetricsPerAddress));

        // The store has one route for reading and writing, and only writing is limited.
        options.AddPolicy(Uploads, http => HttpMethods.IsPut(http.Request.Method)
            ? PerAddress(http, limits.UploadsPerAddress)
            : RateLimitPartition.GetNoLimiter(""));
        options.OnRejected = (rejected, _) => new ValueTask(RefuseAsync(rejected.HttpContext, rejected.Lease));
    });

    /// <summary>A bucket for each address that holds the burst and fills up by the minute's share, one request at a time.</summary>
    private static RateLimitPartition<string> PerAddress(HttpContext http, RateLimit rate) =>
        RateLimitPartition.GetTokenBucketLimiter($"{http.Connection.RemoteIpAddress}", _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = rate.Burst,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1.0 / rate.PerMinute),
            QueueLimit = 0,
        });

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
}
