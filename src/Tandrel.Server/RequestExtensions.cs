using Microsoft.AspNetCore.Http.Features;

namespace Tandrel.Server;

internal static class RequestExtensions
{
    /// <summary>The path as it was sent. <see cref="HttpRequest.Path"/> is half decoded and has lost its dot segments.</summary>
    public static string RawPath(this HttpRequest request) =>
        request.HttpContext.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget.Split('?')[0];

    /// <summary>The whole body, or null when it is longer than the limit.</summary>
    /// <exception cref="BadHttpRequestException">The body broke off or is not valid HTTP.</exception>
    public static async Task<byte[]?> ReadBodyAsync(this HttpRequest request, int maxBytes)
    {
        if (request.ContentLength > maxBytes)
            return null;

        using var body = new MemoryStream();
        var buffer = new byte[8192];
        int count;
        while ((count = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted)) > 0)
        {
            if (body.Length + count > maxBytes)
                return null;
            body.Write(buffer, 0, count);
        }

        return body.ToArray();
    }
}
