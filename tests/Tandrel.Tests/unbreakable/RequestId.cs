using System.Text.RegularExpressions;

namespace Tandrel.Tests.Unbreakable;

/// <summary>Names a request so that another run finds it again, though requests that go side by side swap places.</summary>
/// <param name="Route">Its method and path, without what differs from run to run.</param>
/// <param name="Occurrence">Its place among the requests with this route, from 1.</param>
public sealed partial record RequestId(string Route, int Occurrence)
{
    private const int KindDepth = 4;

    /// <summary>The route, cut short so that all the pictures of a folder, or all photos, count as one.</summary>
    public string Kind => string.Join('/', Route.Replace("/*", "").Split('/').Take(KindDepth));

    public static RequestId Of(SentRequest request, IEnumerable<RequestId> earlier)
    {
        var route = $"{request.Method} {Changeable().Replace(request.Url.AbsolutePath, "*")}";

        // A dealt card races the prefetch for its picture, which is asked for once or twice. Both count, and fail, as one.
        var repeats = request.Matches("/CardIllustrations/") ? 0 : earlier.Count(other => other.Route == route);
        return new RequestId(route, repeats + 1);
    }

    public override string ToString() => $"{Route} #{Occurrence}";

    /// <summary>The player's key, the time in a photo's name, and the avatar: a newcomer gets one at random.</summary>
    [GeneratedRegex(@"[0-9a-f-]{36}|\d{18}|(?<=/Avatars/)\w+")]
    private static partial Regex Changeable();
}
