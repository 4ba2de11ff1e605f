using System.Net;
using System.Xml.Linq;
using Microsoft.Net.Http.Headers;

namespace Tandrel.Server.Objects;

/// <summary>The bucket behind S3's path-style requests: put, get and list.</summary>
internal sealed class ObjectStoreApi(Bucket bucket, SignatureVerifier verifier)
{
    public const string Region = "fra1";

    private const string Root = $"/{Bucket.Name}";

    /// <summary>Leaves room for the lines between the chunks of a chunked upload.</summary>
    private const int MaxBodyBytes = Bucket.MaxObjectBytes + 256 * 1024;

    private static StoreError TooLarge => StoreError.BadRequest("EntityTooLarge", "An object may have 10 MB at most.");

    public void Map(WebApplication app) => app.Map($"{Root}/{{**key}}", AnswerAsync);

    private static Task WriteXmlAsync(HttpResponse response, XElement root)
    {
        response.ContentType = "application/xml";
        return response.WriteAsync($"""<?xml version="1.0" encoding="UTF-8"?>{root.ToString(SaveOptions.DisableFormatting)}""");
    }

    private static string KeyOf(HttpRequest request)
    {
        var path = request.RawPath();
        if (path == Root)
            return "";
        return path.StartsWith($"{Root}/", StringComparison.Ordinal)
            ? Uri.UnescapeDataString(path[(Root.Length + 1)..])
            : throw new StoreError(HttpStatusCode.NotFound, "NoSuchBucket", $"The only bucket is {Bucket.Name}.");
    }

    private async Task AnswerAsync(HttpContext http)
    {
        var (request, response) = (http.Request, http.Response);
        try
        {
            var payload = verifier.Verify(request);
            var key = KeyOf(request);
            var bytes = payload.Open(await request.ReadBodyAsync(MaxBodyBytes) ?? throw TooLarge);
            await (request.Method switch
            {
                "GET" when key == "" => WriteXmlAsync(response, Listing.Of(bucket, request.Query)),
                "GET" or "HEAD" => GetAsync(response, key),
                "PUT" when !request.Headers.ContainsKey("x-amz-copy-source") => PutAsync(response, key, bytes),
                _ => throw StoreError.AccessDenied("This store only puts, gets and lists."),
            });
        }
        catch (StoreError error)
        {
            response.StatusCode = (int)error.Status;
            await WriteXmlAsync(response, error.ToXml());
        }
        catch (BadHttpRequestException broken)
        {
            response.StatusCode = broken.StatusCode;
        }
    }

    private async Task GetAsync(HttpResponse response, string key)
    {
        var file = bucket.Get(key);
        var bytes = await File.ReadAllBytesAsync(file.FullName);
        var contentType = file.Extension switch
        {
            ".png" => "image/png",
            ".jpg" or ".jpeg" => "image/jpeg",
            _ => "application/octet-stream",
        };
        var tag = new EntityTagHeaderValue(EntityTag.Of(bytes));
        await TypedResults.Bytes(bytes, contentType, null, enableRangeProcessing: true, file.LastWriteTimeUtc, tag)
            .ExecuteAsync(response.HttpContext);
    }

    private Task PutAsync(HttpResponse response, string key, byte[] bytes)
    {
        if (bytes.Length > Bucket.MaxObjectBytes)
            throw TooLarge;

        bucket.Create(key, bytes);
        response.Headers.ETag = EntityTag.Of(bytes);
        return response.CompleteAsync();
    }
}
