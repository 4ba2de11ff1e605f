using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>How often one player may make a kind of change that they could repeat at will, whichever address they use.</summary>
/// <param name="limit">The limit's name among the settings.</param>
/// <param name="tooMany">Says what came too often, as in "Too many profile changes".</param>
internal sealed class PlayerRates(string limit, RateLimit rate, string tooMany, RefusalLog log)
{
    private readonly PartitionedRateLimiter<int> _buckets = PartitionedRateLimiter.Create<int, int>(player =>
        RateLimitPartition.GetTokenBucketLimiter(player, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = rate.Burst,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1.0 / rate.PerMinute),
            QueueLimit = 0,
        }));

    /// <summary>Takes one from the player's allowance.</summary>
    /// <exception cref="Refusal">429, with the time to wait, when none is left.</exception>
    public void Take(HttpContext http, int player)
    {
        using var lease = _buckets.AttemptAcquire(player);
        if (lease.IsAcquired)
            return;

        var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromMinutes(1);
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var reason = $"{tooMany} from this player. Try again in {seconds} s.";
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        log.Refused(http, limit, reason);
        throw new Refusal(HttpStatusCode.TooManyRequests, reason);
    }
}
