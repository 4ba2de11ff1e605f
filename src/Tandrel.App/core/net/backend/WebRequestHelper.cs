using System.Net;
using System.Text.Json;

/// <summary>
/// Sends every authenticated request to the game backend. Nothing that goes wrong on the network throws: a failed request
/// is logged, opens the reconnect screen unless told not to, and answers false with the empty text.
/// </summary>
public static class WebRequestHelper
{
    private const string PlaceholderToken = "none";
    private const int MostReasonLength = 300;

    private static readonly RunLocal<string> JWTToken = new(() => PlaceholderToken);

    public static Task<(bool success, string result)> Get(string uri, bool reconnectView = true) =>
        PerformRequest(new HttpRequestMessage(HttpMethod.Get, uri), reconnectView);

    public static Task<(bool success, string result)> Post(string uri, FormFields formData, bool reconnectView = true) =>
        PerformRequest(
            new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(formData) }, reconnectView);

    /// <summary>The decoded answer of a GET. One that can't be decoded is a failed request: null.</summary>
    public static async Task<T?> Get<T>(string uri, bool reconnectView = true) where T : class =>
        await Get(uri, reconnectView) is (true, var text) ? await Decode<T>(uri, text, reconnectView) : null;

    /// <summary>
    /// The decoded answer of a GET, or null and true when the backend refused it with <paramref name="refusal"/>: that
    /// refusal is an answer which the caller acts upon, so it is logged as a warning with its reason, and the reconnect
    /// screen stays shut. Any other failure is one as usual.
    /// </summary>
    public static async Task<(T? Answer, bool IsRefused)> Get<T>(string uri, HttpStatusCode refusal) where T : class
    {
        var answer = await Send(new HttpRequestMessage(HttpMethod.Get, uri), reconnectView: true, refusal);
        if (answer.Status == refusal)
            return (null, true);
        return (answer.Error is null ? await Decode<T>(uri, answer.Text) : null, false);
    }

    /// <summary>The decoded answer of a POST. One that can't be decoded is a failed request: null.</summary>
    public static async Task<T?> Post<T>(string uri, FormFields formData) where T : class =>
        await Post(uri, formData) is (true, var text) ? await Decode<T>(uri, text) : null;

    public static void ResetAuthToken() => JWTToken.Value = PlaceholderToken;

    /// <summary>
    /// Decodes on another thread: a page of the timeline takes a while, and so does the first answer of each kind, whose
    /// reader is built then. One that can't be decoded is reported as a failed request, and is null.
    /// </summary>
    internal static async Task<T?> Decode<T>(string uri, string text, bool reconnectView = true) where T : class
    {
        var (answer, error) = await Background.Run(() => TryRead<T>(text));
        if (error is not null)
            ReportFailure(uri, $"The answer can't be decoded: {error.Message}", reconnectView);
        return answer;
    }

    internal static void ReportFailure(string uri, string error, bool reconnectView = true)
    {
        Log.Error("Encountered error for request: " + LogMask.Apply(uri));
        Log.Error(LogMask.Apply(error));
        if (reconnectView)
            TandrelAppContext.Instance.Views.Activate<ReconnectView>(ReconnectView.ErrorType.Connection);
    }

    private static (T? Answer, JsonException? Error) TryRead<T>(string text) where T : class
    {
        try
        {
            return (BackendJson.Read<T>(text), null);
        }
        catch (JsonException error)
        {
            return (null, error);
        }
    }

    private static async Task<(bool success, string result)> PerformRequest(HttpRequestMessage request, bool reconnectView) =>
        await Send(request, reconnectView) is { Error: null } answer ? (true, answer.Text) : (false, "");

    /// <param name="refusal">A status with which the backend answers, rather than fails.</param>
    private static async Task<TextAnswer> Send(HttpRequestMessage request, bool reconnectView, HttpStatusCode? refusal = null)
    {
        var uri = request.RequestUri!.OriginalString;
        var identity = TandrelAppContext.Instance.GameStateModel.BackendController.UserIdentityKey;
        request.Headers.TryAddWithoutValidation("Authorization", JWTToken.Value);
        request.Headers.Add("Identity", identity.ToString());
        Log.Info("<color=white>Web Request: </color>" + LogMask.Apply(uri));

        var answer = await TextAnswer.Fetch(request);
        if (answer.Status is { } status && status == refusal)
        {
            Log.Warning($"Refused with {(int)status}: {LogMask.Apply(uri)}: {LogMask.Apply(ReasonIn(answer.Text))}");
            return answer;
        }

        if (answer.Error is { } error)
        {
            if (answer.Exception is { } exception)
                Log.Exception(exception);
            ReportFailure(uri, error, reconnectView);
            return answer;
        }

        if (answer.Authorization is { } token)
        {
            Log.Info("<color=white>Setting JWT TOKEN </color>");
            JWTToken.Value = token;
        }
        return answer;
    }

    /// <summary>The backend gives its reason in one line of plain text; anything else is told by its length only.</summary>
    private static string ReasonIn(string text) =>
        text.Length <= MostReasonLength && !text.Contains('\n') && !TextAnswer.IsWebPage(text)
            ? text
            : $"an answer of {text.Length} characters";
}
