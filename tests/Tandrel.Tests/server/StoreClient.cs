/*
 * Builds requests with an AWS Signature Version 4 for an S3 store and sends them over the given
 * HttpClient. Put is a shorthand for Send, which hashes the body, signs the method, path, query
 * and three headers, and then sends the request. The init properties change one aspect at a time,
 * either before signing (keys, region, clock) or after it (body, range, carrier).
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tandrel.Tests.Server;

/// <summary>Signs and sends store requests without tidying their paths, as an attacker who has the key would.</summary>
internal sealed record StoreClient(HttpClient Http, JsonNode Config, TimeProvider Clock)
{
    /// <summary>
    /// Read from Config at construction. A with-expression copies the value, so replacing Config
    /// that way keeps the keys and region read before.
    /// </summary>
    public string AccessKey { get; init; } = Config.Text("AccessKey");

    public string SecretKey { get; init; } = Config.Text("SecretKey");

    public string Region { get; init; } = Config.Text("Region");

    public TimeSpan ClockError { get; init; }

    /// <summary>Sent in place of the body that was signed.</summary>
    public byte[]? SwappedBody { get; init; }

    /// <summary>An unsigned "Range" header, if any.</summary>
    public string? Range { get; init; }

    /// <summary>Carries the body that is sent.</summary>
    public Func<byte[], HttpContent> Carrier { get; init; } = body => new ByteArrayContent(body);

    public Task<HttpResponseMessage> Put(string key, byte[]? body = null) => Send("PUT", key, body ?? [1, 2, 3]);

    /// <param name="target">What follows the bucket's address, escaped and with its query in canonical form.</param>
    public Task<HttpResponseMessage> Send(string method, string target, byte[]? body = null)
    {
        // Without this option Uri would resolve dot segments, and the path signed and sent would
        // no longer be the target as given.
        var url = new Uri(
            Config.Text("Host") + target, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        // ClockError shifts the signed time and the sent header alike, so the signature still fits
        // its own date.
        var time = (Clock.GetUtcNow() + ClockError).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var (scope, hash) = ($"{time[..8]}/{Region}/s3/aws4_request", Hash(body ?? []));
        const string signed = "host;x-amz-content-sha256;x-amz-date";
        var canonical = $"{method}\n{url.AbsolutePath}\n{url.Query.TrimStart('?')}\n"
            + $"host:{url.Authority}\nx-amz-content-sha256:{hash}\nx-amz-date:{time}\n\n{signed}\n{hash}";
        // The key is derived in a chain: starting from "AWS4" plus the secret, date, region,
        // service and terminator are hashed in turn, each result being the key for the next. The
        // last round signs the hashed canonical request.
        var signature = Convert.ToHexStringLower(scope.Split('/')
            .Append($"AWS4-HMAC-SHA256\n{time}\n{scope}\n{Hash(Encoding.UTF8.GetBytes(canonical))}")
            .Aggregate(Encoding.UTF8.GetBytes($"AWS4{SecretKey}"), Hmac));

        var request = new HttpRequestMessage(new HttpMethod(method), url);
        // The hash was taken from body, so a different SwappedBody doesn't match it. With a null
        // body no content is sent and SwappedBody has no effect.
        request.Content = body is null ? null : Carrier(SwappedBody ?? body);
        if (Range is not null)
            request.Headers.Add("Range", Range);
        request.Headers.Add("x-amz-content-sha256", hash);
        request.Headers.Add("x-amz-date", time);
        request.Headers.TryAddWithoutValidation(
            "Authorization", $"AWS4-HMAC-SHA256 Credential={AccessKey}/{scope}, SignedHeaders={signed}, Signature={signature}");
        return Http.SendAsync(request);
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static byte[] Hmac(byte[] key, string text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));
}
