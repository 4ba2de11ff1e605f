using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Tandrel.Testing;

/// <summary>A web server on a free loopback port that answers every request as it is told, and counts them.</summary>
public sealed class Loopback : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _requests;

    private Loopback(WebApplication app) => _app = app;

    /// <summary>Its root, ending in a slash.</summary>
    public Uri Address => new(_app.Urls.First() + "/");

    public int Requests => _requests;

    /// <param name="answer">Is given the request's number, from 1.</param>
    public static async Task<Loopback> Start(Func<HttpContext, int, Task> answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var loopback = new Loopback(builder.Build());
        loopback._app.Run(http => answer(http, Interlocked.Increment(ref loopback._requests)));
        await loopback._app.StartAsync();
        return loopback;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
