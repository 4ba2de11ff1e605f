using System.Buffers;
using System.Text;

namespace Tandrel.Server.Objects;

/// <summary>Which keys can exist. Each becomes a path, so it must be equally harmless on every file system.</summary>
internal static class ObjectKey
{
    public const string Pictures = "Preconfigured/";
    public const string Uploads = "UserGenerated/";

    private const int MaxBytes = 1024;
    private const int MaxSegmentBytes = 255;

    private static readonly SearchValues<char> Reserved = SearchValues.Create("\\:*?\"<>|");

    public static bool IsValid(string key) => Encoding.UTF8.GetByteCount(key) <= MaxBytes && key.Split('/').All(IsValidSegment);

    public static bool IsUpload(string key) => key.StartsWith(Uploads, StringComparison.Ordinal) && IsValid(key);

    /// <summary>Windows drops dots and blanks from the end of a name; refusing them rules out "." and ".." as well.</summary>
    private static bool IsValidSegment(string segment) =>
        segment is [.., not ('.' or ' ')]
        && Encoding.UTF8.GetByteCount(segment) <= MaxSegmentBytes
        && !segment.ContainsAny(Reserved)
        && !segment.Any(char.IsControl);
}
