/*
 * Answers the requests under the bucket's path, from the check of the signature to the XML of an
 * error. AnswerAsync verifies the request first, then turns its path into a key and hands it to
 * the listing, GetAsync or PutAsync. Refusals travel as thrown StoreErrors, which AnswerAsync
 * alone turns into answers. An upload must first get a share for its address, a turn among all
 * uploads and room on the disk, and it holds all three until PutAsync ends.
 */
using System.Net;
using System.Threading.RateLimiting;
using System.Xml.Linq;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;
using Microsoft.Net.Http.Headers;
using Tandrel.Server.Limits;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;

namespace Tandrel.Server.Objects;

/// <summary>The bucket behind S3's path-style requests: put, get and list.</summary>
internal sealed class ObjectStoreApi(
    Bucket bucket, SignatureVerifier verifier, ServerLimits limits, RefusalLog refusals, DiskSpace disk)
{
    public const string Region = "fra1";

    private const string Root = $"/{Bucket.Name}";

    /// <summary>Leaves room for the lines between the chunks of a chunked upload.</summary>
    private const int MaxBodyBytes = Bucket.MaxObjectBytes + 256 * 1024;

    /// <summary>How long an upload may be slower than the least rate before it ends: a phone's link may stall a moment.</summary>
    private static readonly TimeSpan SlowUploadGrace = TimeSpan.FromSeconds(5);

    private static StoreError TooLarge => StoreError.BadRequest("EntityTooLarge", "An object may have 10 MB at most.");

    /// <summary>Only a put has a body: any other request that brings one is none that this store knows.</summary>
    private static StoreError OnlyPutsGetsAndLists => StoreError.AccessDenied("This store only puts, gets and lists.");

    /// <summary>
    /// With no queue, an upload beyond the limit is refused at once instead of waiting with its
    /// connection open.
    /// </summary>
    private readonly ConcurrencyLimiter _uploads = new(new() { PermitLimit = limits.UploadsAtOnce, QueueLimit = 0 });
    private readonly AddressShare _uploadsByAddress = new(limits.UploadsAtOncePerAddress);

    public void Map(WebApplication app) =>
        app.Map($"{Root}/{{**key}}", AnswerAsync).LimitedTo(AddressRates.Kind.Uploads);

    /// <summary>
    /// Sets the status before the body, so it must run before the response has started.
    /// </summary>
    public static Task WriteErrorAsync(HttpResponse response, StoreError error)
    {
        response.StatusCode = (int)error.Status;
        return WriteXmlAsync(response, error.ToXml());
    }

    private static Task WriteXmlAsync(HttpResponse response, XElement root)
    {
        response.ContentType = "application/xml";
        return response.WriteAsync($"""<?xml version="1.0" encoding="UTF-8"?>{root.ToString(SaveOptions.DisableFormatting)}""");
    }

    /// <summary>
    /// Unescapes the path once, so "/tandrel/Preconfigured/a%20b.png" gives "Preconfigured/a
    /// b.png". Both "/tandrel" and "/tandrel/" give the empty key, which stands for the bucket
    /// itself.
    /// </summary>
    private static string KeyOf(HttpRequest request)
    {
        var path = request.RawPath();
        if (path == Root)
            return "";
        // Routes match without regard to case, but this comparison does not: "/Tandrel/x" gets as
        // far as here and is told that there is no such bucket.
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
            // A chunked upload states no length, and null is not greater than the limit, so it
            // passes here and is held to its size while PutAsync reads it.
            if (request.Method != "PUT")
                await payload.CopyAsync(request.Body, Stream.Null, 0, OnlyPutsGetsAndLists, http.RequestAborted);
            else if (request.ContentLength > MaxBodyBytes)
                throw TooLarge;
            // The order of the cases matters: a GET with an empty key is a listing, but a HEAD
            // with one falls through to GetAsync, where the bucket refuses the key. A put that
            // asks for a copy brings no object of its own and ends in the last case.
            await (request.Method switch
            {
                "GET" when key == "" => WriteXmlAsync(response, Listing.Of(bucket, request.Query)),
                "GET" or "HEAD" => GetAsync(response, key),
                "PUT" when !request.Headers.ContainsKey("x-amz-copy-source") => PutAsync(http, key, payload),
                _ => throw OnlyPutsGetsAndLists,
            });
        }
        catch (StoreError error)
        {
            await WriteErrorAsync(response, error);
        }
        catch (IOException full) when (DiskSpace.IsFull(full) && !response.HasStarted)
        {
            // Once the response has started its status can't change, so the filter then lets the
            // exception go on to the caller.
            await WriteErrorAsync(response, DiskFull("The server's disk is full"));
        }
        catch (BadHttpRequestException broken)
        {
            // This exception is an IOException too, but passes the filter above because its code
            // is not that of a full disk. It brings its own status, such as 408 for a slow upload,
            // and gets no body.
            response.StatusCode = broken.StatusCode;
        }
    }

    private static StoreError DiskFull(string why) =>
        new(HttpStatusCode.InsufficientStorage, "InsufficientStorage", $"{why}, so it takes no upload now. Try again later.");

    private async Task GetAsync(HttpResponse response, string key)
    {
        var file = bucket.Get(key);
        // The tag is a hash of the whole content, so even a HEAD or a range request reads the
        // entire file.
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

        // A range past the end is refused with no body, and an empty one at that, which no status page fills.
        if (response.StatusCode == StatusCodes.Status416RangeNotSatisfiable && !response.HasStarted)
        {
            // The length already set for the empty body would make the server reject the longer
            // XML.
            response.ContentLength = null;
            await WriteErrorAsync(response, StoreError.Of(response.StatusCode));
        }
    }

    /// <summary>
    /// The address's share comes before the common turn, so an address that is over its own limit
    /// never uses up a turn of the others. Whatever was taken is given back in reverse order on
    /// every way out, also when a later step throws.
    /// </summary>
    private async Task PutAsync(HttpContext http, string key, SignedPayload payload)
    {
        var address = ClientAddress.Of(http);
        using var share = _uploadsByAddress.TryTake(address);
        if (share is null)
            throw Busy(http, HttpStatusCode.TooManyRequests, nameof(ServerLimits.UploadsAtOncePerAddress),
                $"This address sends {limits.UploadsAtOncePerAddress} uploads at once already. Try again shortly.");
        using var turn = _uploads.AttemptAcquire();
        if (!turn.IsAcquired)
            throw Busy(http, HttpStatusCode.ServiceUnavailable, nameof(ServerLimits.UploadsAtOnce),
                $"The store takes {limits.UploadsAtOnce} uploads at once. Try again shortly.");

        // The room is set aside before the first byte arrives, as much as the upload says it has or else as much as it may.
        using var room = disk.TryReserve(Math.Min(http.Request.ContentLength ?? Bucket.MaxObjectBytes, Bucket.MaxObjectBytes));
        if (room is null)
        {
            var error = DiskFull($"The server keeps {disk.KeepFreeBytes / (1024 * 1024)} MB of its disk free for the game");
            refusals.Refused(address, nameof(ServerLimits.FreeDiskMegabytes), error.Message);
            throw error;
        }

        // Kestrel's own limit ends a chunked body that goes on for ever; the payload's ends an object that grows too large, and
        // the least rate one that would hold its turn for hours.
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MaxBodyBytes;
        // This has to be set before the body is read. A server without this feature takes the
        // upload with no least rate.
        if (http.Features.Get<IHttpMinRequestBodyDataRateFeature>() is { } rate)
            rate.MinDataRate = new MinDataRate(limits.MinUploadBytesPerSecond, SlowUploadGrace);
        FileInfo file;
        try
        {
            // The body is read inside CreateAsync, which files the draft only after this copy has
            // returned. If the copy throws, the draft is deleted and the key stays free.
            file = await bucket.CreateAsync(key, draft =>
                payload.CopyAsync(http.Request.Body, draft, Bucket.MaxObjectBytes, TooLarge, http.RequestAborted));
        }
        catch (BadHttpRequestException slow) when (slow.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            // Only the log entry is made here; AnswerAsync still has to see the exception to
            // answer 408.
            refusals.Refused(address, nameof(ServerLimits.MinUploadBytesPerSecond),
                $"The upload came slower than {limits.MinUploadBytesPerSecond} bytes a second.");
            throw;
        }

        // The tag is computed from the file under the key, not from the incoming stream, so a
        // repeated upload gets the tag of the object that was already there.
        await using (var written = file.OpenRead())
            http.Response.Headers.ETag = await EntityTag.OfAsync(written);
        await http.Response.CompleteAsync();
    }

    /// <summary>
    /// Returns the error for the caller to throw. The Retry-After header set here survives, because
    /// writing the error changes only the status, the content type and the body.
    /// </summary>
    private StoreError Busy(HttpContext http, HttpStatusCode status, string limit, string reason)
    {
        refusals.Refused(http, limit, reason);
        http.Response.Headers.RetryAfter = "5";
        return new StoreError(status, "SlowDown", reason);
    }
}
