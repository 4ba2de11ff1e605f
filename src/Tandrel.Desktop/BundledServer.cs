using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tandrel.Server;
using Tandrel.Server.Content;

namespace Tandrel.Desktop;

/// <summary>
/// The server inside the program, on a free loopback port. It starts in the background, beside the window. The main thread
/// cannot await, as the window must stay on it, so this is the one place where it waits for a task.
/// </summary>
public sealed class BundledServer(DataFolder data, ILoggerProvider log) : IDisposable
{
    private readonly Task<TandrelServer> _starting = TandrelServer.StartAsync(new ServerOptions
    {
        DataDirectory = data["server"],
        Logging = logging => logging.SetMinimumLevel(LogLevel.Warning).AddProvider(log),
    });

    /// <summary>Waits until the server listens, and answers the settings by which the app reaches it.</summary>
    /// <exception cref="StartupException">It cannot start.</exception>
    public string WaitForClientConfig()
    {
        try
        {
            return _starting.GetAwaiter().GetResult().ClientConfigJson;
        }
        catch (Exception error) when (error is ContentException or IOException or SqliteException or UnauthorizedAccessException)
        {
            throw new StartupException($"The bundled server cannot start. {error.Message}", error);
        }
    }

    public void Dispose()
    {
        Task.WaitAny(_starting);
        if (_starting.IsCompletedSuccessfully)
            _starting.Result.DisposeAsync().AsTask().Wait();
    }
}
