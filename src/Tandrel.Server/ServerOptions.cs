namespace Tandrel.Server;

public sealed record ServerOptions
{
    /// <summary>Holds the database, the keys, the uploaded photos and client.json. Created if it is missing.</summary>
    public required string DataDirectory { get; init; }

    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Addresses to listen on, separated by semicolons. Port 0 takes a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The one clock behind deadlines, days, token life and the signature window.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>What the server takes from one address, one player and everybody together.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>
    /// Proxies, by address or network, whose "X-Forwarded-For" is believed. From anyone else the limits count the address that
    /// the connection comes from.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    /// <summary>Sets up the server's log. Without it nothing is logged.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
