namespace Tandrel.Engine;

public static class Http
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private static readonly RunLocal<HttpClient> Shared = new(() =>
    {
        var network = Runtime.Current.Options.Network;
        return new HttpClient(network ?? new SocketsHttpHandler(), network is null) { Timeout = Timeout.InfiniteTimeSpan };
    });

    /// <summary>The client itself, without a time limit, for streams that stay open.</summary>
    public static HttpClient Client => Shared.Value;

    /// <summary>Sends the request off the main thread and answers once the whole body has arrived, whatever the status.</summary>
    /// <exception cref="HttpRequestException">It could not be sent, or no answer came within 30 seconds.</exception>
    public static Task<HttpAnswer> Send(HttpRequestMessage request)
    {
        var (client, runtime) = (Client, Runtime.Current);
        return Background.Run(async () =>
        {
            using var limit = new CancellationTokenSource(Limit, runtime.Options.Clock);
            using var either = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, runtime.Lifetime);
            try
            {
                using var response = await client.SendAsync(request, either.Token);
                var body = await response.Content.ReadAsByteArrayAsync(either.Token);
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
}
