/*
 * Computes the signature that an S3-compatible store checks, from a request's method, path, query,
 * headers and body. Sign first completes the headers, then writes the request in one canonical
 * form, hashes it, and signs that hash with a key derived from the secret, the day and the region.
 * The Authorization header comes last because it lists and covers the headers already present.
 * Calls on one instance share a hash object that isn't thread-safe, so they must not overlap on
 * different threads.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>Signs requests for an S3-compatible store with Signature Version 4.</summary>
public sealed class ObjectStoreRequestSigner : IDisposable
{
    public const string ALGORITHM = "AWS4-HMAC-SHA256";
    public const string EMPTY_STRING_HASH = "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855";

    private const string PayloadHashHeader = "x-amz-content-sha256";

    private readonly string _accessKey;
    private readonly string _secretKey;
    private readonly SHA256 _sha256;

    public ObjectStoreRequestSigner(string accessKey, string secretKey)
    {
        if (string.IsNullOrEmpty(accessKey))
            throw new ArgumentOutOfRangeException(nameof(accessKey), "Not a valid access_key.");
        if (string.IsNullOrEmpty(secretKey))
            throw new ArgumentOutOfRangeException(nameof(secretKey), "Not a valid secret_key.");

        _accessKey = accessKey;
        _secretKey = secretKey;
        _sha256 = SHA256.Create();
    }

    public void Dispose() => _sha256.Dispose();

    /// <summary>Adds the date, payload-hash and authorization headers, and hands the same request back.</summary>
    /// <param name="timeOffset">Added to the current time, for a device clock that is known to be off.</param>
    public async Task<HttpRequestMessage> Sign(HttpRequestMessage request, string region, TimeSpan? timeOffset = null)
    {
        if (string.IsNullOrEmpty(region))
            throw new ArgumentOutOfRangeException(nameof(region), "Not a valid region.");
        ArgumentNullException.ThrowIfNull(request);

        // The authority is the host name alone, unless the store listens on a port that isn't its scheme's own.
        request.Headers.Host ??= request.RequestUri!.Authority;

        // Reading the content buffers it, so the same body can still be sent afterwards.
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync();
        var payloadHash = body.Length > 0 ? Hash(body) : EMPTY_STRING_HASH;
        if (!request.Headers.Contains(PayloadHashHeader))
            request.Headers.Add(PayloadHashHeader, payloadHash);

        // A single clock reading feeds both the header and the scope, so they can't fall on
        // different days around midnight.
        var time = Time.UtcNow + (timeOffset ?? TimeSpan.Zero);
        var amzDate = time.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var dateStamp = amzDate[..8];
        // Add appends to a header that exists, so a request is to be signed only once.
        request.Headers.Add("x-amz-date", amzDate);

        // Host is set by now and so gets signed; content headers aren't in this collection.
        // Changing a signed header after this point invalidates the signature.
        var headers = request.Headers.NonValidated
            .Select(header => (Name: header.Key.ToLowerInvariant(), Value: string.Join(',', header.Value.Select(v => v.Trim()))))
            .OrderBy(header => header.Name, StringComparer.Ordinal)
            .ToList();
        var signedHeaders = string.Join(';', headers.Select(header => header.Name));
        // Each header line ends in its own line break, so the join leaves an empty line before the
        // signed names. The path is encoded by segment to keep its slashes.
        var canonicalRequest = string.Join(
            '\n',
            request.Method.Method.ToUpperInvariant(),
            string.Join('/', request.RequestUri!.AbsolutePath.Split('/').Select(EncodeOnce)),
            GetCanonicalQueryParams(request),
            string.Concat(headers.Select(header => $"{header.Name}:{header.Value}\n")),
            signedHeaders,
            payloadHash);

        var scope = $"{dateStamp}/{region}/s3/aws4_request";
        var stringToSign = $"{ALGORITHM}\n{amzDate}\n{scope}\n{Hash(Encoding.UTF8.GetBytes(canonicalRequest))}";
        var signature = ToHexString(HmacSha256(GetSignatureKey(_secretKey, dateStamp, region), stringToSign));
        request.Headers.TryAddWithoutValidation(
            "Authorization",
            $"{ALGORITHM} Credential={_accessKey}/{scope}, SignedHeaders={signedHeaders}, Signature={signature}");
        return request;
    }

    /// <summary>
    /// Sorting follows encoding, and a name without a value still gets its equals sign:
    /// "?b=2&amp;a" becomes "a=&amp;b=2".
    /// </summary>
    private static string GetCanonicalQueryParams(HttpRequestMessage request) => string.Join(
        '&',
        request.RequestUri!.Query.TrimStart('?').Replace('+', ' ').Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(item => item.Split('=', 2))
            .Select(parts => (Name: EncodeOnce(parts[0]), Value: parts.Length > 1 ? EncodeOnce(parts[1]) : ""))
            .OrderBy(pair => pair.Name, StringComparer.Ordinal)
            .ThenBy(pair => pair.Value, StringComparer.Ordinal)
            .Select(pair => $"{pair.Name}={pair.Value}"));

    /// <summary>
    /// Each HMAC result is the key for the next item, so the order of the array matters.
    /// </summary>
    private static byte[] GetSignatureKey(string key, string dateStamp, string regionName) =>
        new[] { dateStamp, regionName, "s3", "aws4_request" }.Aggregate(Encoding.UTF8.GetBytes("AWS4" + key), HmacSha256);

    /// <summary>
    /// Unescaping first keeps "%20" from turning into "%2520".
    /// </summary>
    private static string EncodeOnce(string urlPart) => Uri.EscapeDataString(Uri.UnescapeDataString(urlPart));

    private static byte[] HmacSha256(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    private static string ToHexString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    private string Hash(byte[] bytes) => ToHexString(_sha256.ComputeHash(bytes));
}
