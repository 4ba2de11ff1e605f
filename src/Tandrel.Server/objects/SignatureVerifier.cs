/*
 * Decides whether a request was signed with the store's one key pair, by rebuilding the text that
 * the client signed. Verify checks the cheap things first (header, access key, time, scope and
 * signed names), then hashes the canonical request and has the signing key compare signatures. The
 * body is still unread at that point: its announced hash is part of what was signed, and the
 * returned SignedPayload carries it on for the check while the body is copied.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tandrel.Server.Objects;

/// <summary>Checks the Signature Version 4 in a request's "Authorization" header.</summary>
internal sealed partial class SignatureVerifier(string accessKey, string secretKey, string region, TimeProvider clock)
{
    public const string Algorithm = "AWS4-HMAC-SHA256";

    private static readonly TimeSpan ClockWindow = TimeSpan.FromMinutes(15);

    /// <summary>Checks everything but the body, so that a stranger's upload is refused before it is read.</summary>
    /// <returns>What is needed to check the body.</returns>
    public SignedPayload Verify(HttpRequest request)
    {
        if (request.Headers.Authorization.Count == 0)
            throw StoreError.AccessDenied("The request is not signed.");
        if (Authorization().Match(request.Headers.Authorization.ToString()) is not { Success: true } header)
            throw StoreError.BadRequest("AuthorizationHeaderMalformed", $"The Authorization header is not {Algorithm}.");
        if (header.Groups["key"].Value != accessKey)
            throw StoreError.Forbidden("InvalidAccessKeyId", "The access key is unknown.");

        // The time is checked before a key is made from it. The scope in the credential must then
        // equal the one that follows from this time and region.
        var key = new SigningKey(secretKey, RequireRecentTime(request), region);
        if (header.Groups["scope"].Value != key.Scope)
            throw StoreError.BadRequest("AuthorizationHeaderMalformed", $"The credential's scope must be {key.Scope}.");

        var signedHeaders = header.Groups["headers"].Value.Split(';');
        // Signed names must be in lower case, as the comparison is exact. With "host;x-amz-date"
        // signed, a request that also brings X-Amz-Content-Sha256 is refused, since that header
        // could be changed without breaking the signature.
        var mustBeSigned = request.Headers.Keys.Select(name => name.ToLowerInvariant()).Where(name => name.StartsWith("x-amz-"));
        if (mustBeSigned.Append("host").Except(signedHeaders).Any())
            throw StoreError.AccessDenied("The host and every x-amz header must be signed.");

        var payloadHash = request.Headers["x-amz-content-sha256"].ToString();
        if (payloadHash == "")
            throw StoreError.BadRequest("InvalidRequest", "The header x-amz-content-sha256 is missing.");

        var signature = header.Groups["signature"].Value;
        key.RequireSignature(signature, Algorithm, SigningKey.Hash(CanonicalRequest(request, signedHeaders, payloadHash)));
        return new SignedPayload(payloadHash, key, signature);
    }

    /// <summary>
    /// Must match the client's text byte for byte. Each path segment is unescaped and escaped
    /// again, so "a%2fb" becomes "a%2Fb"; splitting first keeps that slash inside its segment. Each
    /// header line ends in a line break of its own, which with the joining one makes the required
    /// blank line.
    /// </summary>
    private static string CanonicalRequest(HttpRequest request, string[] signedHeaders, string payloadHash) => string.Join(
        '\n',
        request.Method,
        string.Join('/', request.RawPath().Split('/').Select(segment => Uri.EscapeDataString(Uri.UnescapeDataString(segment)))),
        CanonicalQuery(request.Query),
        string.Concat(signedHeaders.Select(name => $"{name}:{string.Join(',', request.Headers[name].Select(Tidy))}\n")),
        string.Join(';', signedHeaders),
        payloadHash);

    /// <summary>
    /// Sorts after escaping, as the standard asks: "list-type=2&amp;delimiter=/" becomes
    /// "delimiter=%2F&amp;list-type=2". A repeated parameter keeps each value, and one without a
    /// value still gets its "=".
    /// </summary>
    private static string CanonicalQuery(IQueryCollection query) => string.Join('&', query
        .SelectMany(parameter => parameter.Value, (parameter, value) => (
            Name: Uri.EscapeDataString(parameter.Key),
            Value: Uri.EscapeDataString(value ?? "")))
        .OrderBy(pair => pair.Name, StringComparer.Ordinal)
        .ThenBy(pair => pair.Value, StringComparer.Ordinal)
        .Select(pair => $"{pair.Name}={pair.Value}"));

    private static string Tidy(string? headerValue) =>
        string.Join(' ', (headerValue ?? "").Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));

    private DateTimeOffset RequireRecentTime(HttpRequest request)
    {
        var stamp = request.Headers["x-amz-date"].ToString();
        if (!DateTimeOffset.TryParseExact(
            stamp, SigningKey.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
        {
            throw StoreError.AccessDenied("The header x-amz-date is missing or is no time.");
        }

        // The difference counts in both directions, and exactly 15 minutes still passes: at 12:00
        // a stamp from 11:45 to 12:15 is accepted.
        return (time - clock.GetUtcNow()).Duration() <= ClockWindow
            ? time
            : throw StoreError.Forbidden("RequestTimeTooSkewed", "The request's time is more than 15 minutes off.");
    }

    /// <summary>
    /// The access key ends at the first slash, while the scope keeps its own slashes up to the
    /// comma. A signature in upper-case hex does not match.
    /// </summary>
    [GeneratedRegex($"^{Algorithm} +Credential=(?<key>[^/]+)/(?<scope>[^,]+), *SignedHeaders=(?<headers>[^,]+), *"
        + "Signature=(?<signature>[0-9a-f]{64})$")]
    private static partial Regex Authorization();
}
