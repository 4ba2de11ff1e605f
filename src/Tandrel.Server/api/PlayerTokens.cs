using System.Globalization;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Tandrel.Server.Data;

namespace Tandrel.Server.Api;

/// <summary>Signed tokens that name a player by id. The app gets a new one with every log-in and refresh.</summary>
internal sealed class PlayerTokens(byte[] key, TimeProvider clock)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SymmetricSecurityKey _key = new(key);

    public string Issue(Player player) => _handler.CreateToken(new SecurityTokenDescriptor
    {
        Claims = new Dictionary<string, object> { [JwtRegisteredClaimNames.Sub] = $"{player.Id}" },
        Expires = (clock.GetUtcNow() + Lifetime).UtcDateTime,
        SigningCredentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256),
    });

    /// <returns>The player's id, or null for the app's placeholder and for a forged or expired token and one that names no id.</returns>
    public async Task<int?> ReadAsync(string token)
    {
        if (!_handler.CanReadToken(token))
            return null;

        var result = await _handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            IssuerSigningKey = _key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidateIssuer = false,
            ValidateAudience = false,
            LifetimeValidator = (_, expires, _, _) => clock.GetUtcNow().UtcDateTime < expires,
        });
        // Only this server signs tokens, but a subject that is no id must not take the request down should the key leak.
        return result.IsValid && int.TryParse(
            ((JsonWebToken)result.SecurityToken).Subject, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
    }
}
