namespace Tandrel.Engine;

public static class Http
{
    /// <summary>What an answer may weigh unless the caller says otherwise. Beyond it, the request fails.</summary>
    public const int MostAnswerBytes = 16 << 20;

    private const int ChunkBytes = 81_920;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private static readonly RunLocal<HttpClient> Shared = new(() =>
    {
        var network = Runtime.Current.Options.Network;
        return new HttpClient(network ?? NewConnection(), network is null) { Timeout = Timeout.InfiniteTimeSpan };
    });

    /// <summary>The client itself, without a time limit, for streams that stay open.</summary>
    public static HttpClient Client => Shared.Value;

    /// <summary>
    /// The connection under every request. It follows no redirect: the request's headers hold the player's credentials,
    /// and a redirect would hand them to whichever host it names. A redirect is an answer that didn't succeed.
    /// </summary>
    public static SocketsHttpHandler NewConnection(bool useProxy = true) =>
        new() { AllowAutoRedirect = false, UseProxy = useProxy };

    /// <summary>Sends the request off the main thread and answers once the whole body has arrived, whatever the status.</summary>
    /// <param name="mostBytes">The largest body taken. A larger one is not read to its end.</param>
    /// <exception cref="HttpRequestException">
    /// It could not be sent, no answer came within 30 seconds, or the answer is larger than allowed.
    /// </exception>
    public static Task<HttpAnswer> Send(HttpRequestMessage request, int mostBytes = MostAnswerBytes)
    {
        var (client, runtime) = (Client, Runtime.Current);
        return Background.Run(async () =>
        {
            using var limit = new CancellationTokenSource(Limit, runtime.Options.Clock);
            using var either = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, runtime.Lifetime);
            try
            {
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, either.Token);
                var body = await ReadBody(response.Content, mostBytes, either.Token);
                return new HttpAnswer(response.StatusCode, body, response.Headers, response.Content.Headers.ContentType?.CharSet);
            }
            catch (OperationCanceledException exception)
            {
                throw new HttpRequestException("The request timed out.", exception);
            }
            catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException or IOException)
            {
                throw new HttpRequestException(exception.Message, exception);
            }
        });
    }

    /// <summary>The body, read in chunks so that an endless one is stopped at the limit and never held whole.</summary>
    private static async Task<byte[]> ReadBody(HttpContent content, int mostBytes, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > mostBytes)
            throw TooLarge(mostBytes);

        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var body = new MemoryStream();
        var chunk = new byte[Math.Min(ChunkBytes, mostBytes + 1)];
        while (await stream.ReadAsync(chunk, cancellation) is var read and > 0)
        {
            if (body.Length + read > mostBytes)
                throw TooLarge(mostBytes);
            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }

    private static HttpRequestException TooLarge(int mostBytes) =>
        new(HttpRequestError.ConfigurationLimitExceeded, $"The answer is larger than {mostBytes} bytes.");
}
