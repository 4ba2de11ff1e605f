/*
 * Turns command-line arguments and other settings into ServerOptions, starts a TandrelServer and
 * waits until the host shuts down. Main builds the host first, because ReadOptions takes its
 * values from that builder's configuration, and then hands the same builder to StartAsync. The
 * exit code is 0 after help or a normal shutdown, 1 for the listed failures and 2 without a data
 * folder.
 */
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Tandrel.Server.Content;

namespace Tandrel.Server;

/// <summary>Runs the server alone, for a team.</summary>
internal static class Program
{
    private const string DefaultUrls = "http://127.0.0.1:63841";

    private const string Usage = $"""
        Usage: Tandrel.Server --data-dir DIR [--urls URLS] [--content DIR] [--trusted-proxies LIST]

          --data-dir DIR   where the game, the keys, the photos and client.json are kept
          --urls URLS      addresses to listen on (default {DefaultUrls})
          --content DIR    your own cards, challenges and pictures instead of the bundled ones
          --trusted-proxies LIST
                           proxies whose X-Forwarded-For is believed, such as 10.0.0.7,10.1.0.0/16
          --Limits:NAME N  one of the limits in docs/deployment.md, such as --Limits:PushStreams 2000

        HTTPS and logging follow the usual ASP.NET Core settings.
        """;

    private static async Task<int> Main(string[] args)
    {
        if (args.Intersect(["--help", "-h"]).Any())
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            var builder = CreateHost(args);
            if (ReadOptions(builder.Configuration) is not { } options)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            // Passing this builder instead of the embedded one keeps its settings, logging and
            // console lifetime, so Ctrl+C ends the wait below. Leaving the block disposes the
            // server, which closes the database.
            await using var server = await TandrelServer.StartAsync(options, () => builder);
            Console.WriteLine($"Tandrel is at {server.Address}. Players start the app with --config {server.ClientConfigPath}");
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception error) when (error is ContentException or IOException or SocketException or SqliteException
            or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server can't start. {error.Message}");
            return 1;
        }
    }

    private static WebApplicationBuilder CreateHost(string[] args)
    {
        // Settings are read from beside the program: watching the working folder for them could mean watching a whole disk.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The slim builder leaves HTTPS out, so an https address would fail to start without this.
        builder.WebHost.UseKestrelHttpsConfiguration();
        if (!builder.Configuration.GetSection("Logging:LogLevel").Exists())
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
        return builder;
    }

    private static ServerOptions? ReadOptions(IConfiguration settings)
    {
        if (settings["data-dir"] is not { Length: > 0 } dataDirectory)
            return null;

        // Null without a Limits section, hence the fallback to defaults below. A misspelt name
        // such as --Limits:PushStream throws InvalidOperationException, which Main turns into exit
        // code 1. Ranges are checked later, in StartAsync.
        var limits = settings.GetSection("Limits").Get<ServerLimits>(binder => binder.ErrorOnUnknownConfiguration = true);
        var options = new ServerOptions
        {
            DataDirectory = dataDirectory,
            Urls = settings["urls"] ?? DefaultUrls,
            Limits = limits ?? new(),
            TrustedProxies = settings["trusted-proxies"]?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [],
        };
        // A missing or empty value keeps the content folder beside the program.
        return settings["content"] is { Length: > 0 } content ? options with { ContentDirectory = content } : options;
    }
}
