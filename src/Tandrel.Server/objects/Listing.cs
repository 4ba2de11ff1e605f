/*
 * Builds the XML answer to a list request from the bucket's pictures and the request's query. Of
 * rolls the keys up into folders, skips those up to the caller's marker, cuts a page and names the
 * marker for the next one. Nothing is kept between requests: a caller goes on by sending back the
 * last key it was given.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tandrel.Server.Objects;

/// <summary>S3's answer to a listing, in either of its two versions.</summary>
internal static class Listing
{
    private const int MaxKeys = 1000;

    private static readonly XNamespace S3 = "http://s3.amazonaws.com/doc/2006-03-01/";

    public static XElement Of(Bucket bucket, IQueryCollection query)
    {
        var isVersion2 = query["list-type"] == "2";
        var (prefix, delimiter) = (Text(query, "prefix"), Text(query, "delimiter"));
        var after = !isVersion2 ? Text(query, "marker")
            : Text(query, query.ContainsKey("continuation-token") ? "continuation-token" : "start-after");
        var maxKeys = PageSize(query);

        // The marker is compared after the rolling up, or a folder that ended one page would open
        // the next: "Preconfigured/a/b.png" sorts after "Preconfigured/a/", but the folder itself
        // does not. The bucket's order and this comparison must both stay ordinal, or pages would
        // skip keys.
        var entries = bucket.List(prefix)
            .Select(entry => RollUp(entry.Key, entry.File, prefix, delimiter))
            .DistinctBy(entry => entry.Key)
            .Where(entry => string.CompareOrdinal(entry.Key, after) > 0)
            .ToList();
        var page = entries.Take(maxKeys).ToList();
        // With max-keys=0 the page has no last key to go on from, so it does not count as
        // truncated.
        var isTruncated = page.Count > 0 && page.Count < entries.Count;

        return Element(
            "ListBucketResult",
            Element("Name", Bucket.Name),
            Element("Prefix", prefix),
            isVersion2 ? Element("KeyCount", page.Count) : Element("Marker", after),
            Element("MaxKeys", maxKeys),
            delimiter == "" ? null : Element("Delimiter", delimiter),
            Element("IsTruncated", isTruncated),
            isTruncated ? Element(isVersion2 ? "NextContinuationToken" : "NextMarker", page[^1].Key) : null,
            page.Where(entry => entry.File is not null).Select(entry => Contents(entry.Key, entry.File!)),
            page.Where(entry => entry.File is null).Select(entry => Element("CommonPrefixes", Element("Prefix", entry.Key))));
    }

    /// <summary>A key with the delimiter after the prefix is listed as its folder, which has no file.</summary>
    private static (string Key, FileInfo? File) RollUp(string key, FileInfo file, string prefix, string delimiter)
    {
        // The search starts behind the prefix: with prefix "Preconfigured/" and delimiter "/", the
        // key "Preconfigured/a/b.png" has its slash at 15 and becomes "Preconfigured/a/".
        var end = delimiter == "" ? -1 : key.IndexOf(delimiter, prefix.Length, StringComparison.Ordinal);
        return end < 0 ? (key, file) : (key[..(end + delimiter.Length)], null);
    }

    /// <summary>The app takes the first child for the key.</summary>
    private static XElement Contents(string key, FileInfo file) => Element(
        "Contents",
        Element("Key", key),
        Element("LastModified", file.LastWriteTimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)),
        Element("ETag", EntityTag.Of(File.ReadAllBytes(file.FullName))),
        Element("Size", file.Length),
        Element("StorageClass", "STANDARD"));

    private static XElement Element(string name, params object?[] content) => new(S3 + name, content);

    /// <summary>
    /// A missing parameter gives "". These texts are echoed in the answer, where a control
    /// character would make the XML writer throw.
    /// </summary>
    private static string Text(IQueryCollection query, string name) =>
        query[name].ToString() is var text && text.All(c => XmlConvert.IsXmlChar(c) || char.IsSurrogate(c))
            ? text
            : throw StoreError.BadRequest("InvalidArgument", $"{name} has a character that no key can have.");

    private static int PageSize(IQueryCollection query)
    {
        if (!query.TryGetValue("max-keys", out var text))
            return MaxKeys;
        // Only digits pass: 5000 becomes 1000, while "-1", an empty text or a number too large for
        // an int is refused.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var size)
            ? Math.Min(size, MaxKeys)
            : throw StoreError.BadRequest("InvalidArgument", "max-keys must be a whole number.");
    }
}
