using System.Globalization;
using System.Net;
using Tandrel.Server.Api;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Limits;

/// <summary>
/// How often one player may make a kind of change that they could repeat at will, whichever address they use. As with the
/// addresses' allowances, only what is accepted counts.
/// </summary>
/// <param name="limit">The limit's name among the settings.</param>
/// <param name="tooMany">Says what came too often, as in "Too many profile changes have come".</param>
/// <param name="byIdentity">
/// Counts the installation that the "Identity" header names, which is its player once they have joined, in place of the
/// token's player: for what the app sends before its log-in has answered.
/// </param>
internal sealed class PlayerRates(
    string limit, RateLimit rate, string tooMany, TimeProvider clock, RefusalLog log, BookKeeper books, bool byIdentity = false)
{
    /// <summary>What a request has taken from players' allowances, in its items.</summary>
    private static readonly object Taken = new();

    private readonly AddressRates.Buckets _buckets = new(rate, clock, books);

    /// <summary>
    /// Takes one from the player's allowance, for as long as the request is not refused: see <see cref="GiveBack"/>.
    /// </summary>
    /// <param name="tokenHolder">The player whom the request's token names, if it has a valid one.</param>
    /// <exception cref="Refusal">429, with the time to wait, when none is left.</exception>
    public void Take(HttpContext http, int? tokenHolder)
    {
        var key = byIdentity
            ? ApiCall.IdentityKeyOf(http.Request)?.ToString("D")
            : tokenHolder?.ToString(CultureInfo.InvariantCulture);
        if (key is null)
            return;
        if (_buckets.TryTake(key, out var wait))
        {
            if (http.Items[Taken] is not List<Action> taken)
                http.Items[Taken] = taken = [];
            taken.Add(() => _buckets.GiveBack(key));
            return;
        }

        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var reason = $"{tooMany} from this player. Try again in {seconds} s.";
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        log.Refused(http, limit, reason);
        throw new Refusal(HttpStatusCode.TooManyRequests, reason);
    }

    /// <summary>Gives back whatever the request took from any player's allowance, for a request that failed after all.</summary>
    public static void GiveBack(HttpContext http)
    {
        if (http.Items[Taken] is not List<Action> taken)
            return;

        http.Items.Remove(Taken);
        taken.ForEach(giveBack => giveBack());
    }
}
