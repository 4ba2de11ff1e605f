using System.Globalization;
using System.Net;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Limits;

/// <summary>
/// How often one player may make a kind of change that they could repeat at will, whichever address they use. As with the
/// addresses' allowances, only what is accepted counts.
/// </summary>
/// <param name="limit">The limit's name among the settings.</param>
/// <param name="tooMany">Says what came too often, as in "Too many profile changes have come".</param>
internal sealed class PlayerRates(string limit, RateLimit rate, string tooMany, TimeProvider clock, RefusalLog log)
{
    private readonly AddressRates.Buckets _buckets = new(rate, clock);

    /// <summary>Takes one from the player's allowance, for as long as the request is not refused.</summary>
    /// <returns>Gives it back, for a request that was refused after all.</returns>
    /// <exception cref="Refusal">429, with the time to wait, when none is left.</exception>
    public Action Take(HttpContext http, int player)
    {
        var key = player.ToString(CultureInfo.InvariantCulture);
        if (_buckets.TryTake(key, out var wait))
            return () => _buckets.GiveBack(key);

        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var reason = $"{tooMany} from this player. Try again in {seconds} s.";
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        log.Refused(http, limit, reason);
        throw new Refusal(HttpStatusCode.TooManyRequests, reason);
    }
}
