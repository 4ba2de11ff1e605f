namespace Tandrel.Server;

/// <summary>Tells the operator of each request that a limit turned down: where it came from, and which limit it was.</summary>
internal sealed class RefusalLog(ILogger logger)
{
    public RefusalLog(ILoggerFactory loggers)
        : this(loggers.CreateLogger("Tandrel.Server.Limits"))
    {
    }

    public void Refused(HttpContext http, string limit, string reason) => logger.LogWarning(
        "Refused a request from {Address} by Limits:{Limit}. {Reason}", http.Connection.RemoteIpAddress, limit, reason);
}
