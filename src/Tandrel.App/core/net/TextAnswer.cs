using System.Net;

/// <summary>
/// The outcome of a request whose answer is text. <see cref="Error"/> is null exactly when it succeeded. A refusal keeps its
/// status and, as its text, the reason that came with it; a request that got no answer has no status.
/// </summary>
internal sealed record TextAnswer(
    string Text,
    string? Error = null,
    Exception? Exception = null,
    string? Authorization = null,
    HttpStatusCode? Status = null)
{
    /// <summary>Far above anything the backend sends. A larger answer is a failed request, not one held in memory.</summary>
    private const int MostBytes = 8 << 20;

    /// <summary>Whether the text is HTML, with which a network's log-in portal answers in any server's place.</summary>
    public static bool IsWebPage(string text) =>
        text.AsSpan().TrimStart().StartsWith('<')
        && (text.Contains("<html", StringComparison.OrdinalIgnoreCase)
            || text.Contains("<!doctype html", StringComparison.OrdinalIgnoreCase));

    /// <summary>A plain GET without headers.</summary>
    public static Task<TextAnswer> Fetch(string url) => Fetch(new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>Sends the request and disposes of it. Never throws for anything that the network or the peer did.</summary>
    public static async Task<TextAnswer> Fetch(HttpRequestMessage request)
    {
        try
        {
            var answer = await Http.Send(request, MostBytes);
            return !answer.IsSuccess
                ? new TextAnswer(answer.Text, $"HTTP {(int)answer.Status} {answer.Status}", Status: answer.Status)
                : new TextAnswer(answer.Text, Authorization: answer.Header("Authorization"), Status: answer.Status);
        }
        catch (HttpRequestException error)
        {
            return new TextAnswer("", error.Message, error);
        }
        finally
        {
            request.Dispose();
        }
    }
}
