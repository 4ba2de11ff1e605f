using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Server.Objects;

/// <summary>The key that Signature Version 4 derives from the secret key for one request's day and region.</summary>
internal sealed class SigningKey
{
    public const string TimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly string _time;
    private readonly byte[] _key;

    public SigningKey(string secretKey, DateTimeOffset time, string region)
    {
        _time = time.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        Scope = $"{_time[..8]}/{region}/s3/aws4_request";
        _key = Scope.Split('/').Aggregate(Encoding.UTF8.GetBytes($"AWS4{secretKey}"), Hmac);
    }

    public string Scope { get; }

    public static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    public static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Refuses the request unless the signature is this key's over the algorithm, time, scope and these lines.</summary>
    public void RequireSignature(string signature, string algorithm, params string[] lines)
    {
        var expected = Convert.ToHexStringLower(Hmac(_key, string.Join('\n', [algorithm, _time, Scope, .. lines])));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(signature)))
            throw StoreError.Forbidden("SignatureDoesNotMatch", "The signature does not match the request.");
    }

    private static byte[] Hmac(byte[] key, string text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));
}
