using Tandrel.Server.Api;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Limits;
using Tandrel.Server.Objects;

namespace Tandrel.Server;

/// <summary>The game backend and the object store, listening until disposed.</summary>
public sealed class TandrelServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Database _database;
    private readonly UploadSweeper _sweeper;
    private int _disposed;

    private TandrelServer(
        WebApplication app, Database database, UploadSweeper sweeper, ClientConfig client, string clientConfigPath)
    {
        _app = app;
        _database = database;
        _sweeper = sweeper;
        Address = client.Address;
        ClientConfigJson = client.ToJson();
        ClientConfigPath = clientConfigPath;
    }

    /// <summary>The server's root, ending in a slash. The API is under "api/".</summary>
    public Uri Address { get; }

    /// <summary>What an app needs to reach this server. It holds the object store's secret key.</summary>
    public string ClientConfigJson { get; }

    /// <summary>The file that holds <see cref="ClientConfigJson"/>.</summary>
    public string ClientConfigPath { get; }

    /// <summary>Starts a server inside this process. It reads no settings and leaves the console and signals alone.</summary>
    /// <exception cref="ContentException">The content has a mistake.</exception>
    /// <exception cref="IOException">The address is taken or the data folder can't be used.</exception>
    public static Task<TandrelServer> StartAsync(ServerOptions options) => Task.Run(() => StartAsync(options, EmbeddedHost));

    internal static async Task<TandrelServer> StartAsync(ServerOptions options, Func<WebApplicationBuilder> createBuilder)
    {
        options.Limits.Check();
        var folder = new DataFolder(options.DataDirectory);

        // Content, database and host are each mostly first-time compilation. Side by side they cost the time of one.
        var loading = Task.Run(() => ContentLoader.Load(options.ContentDirectory));
        var opening = Task.Run(() => new Database(folder.DatabaseFile, options.Limits.TimelineReadsAtOnce));
        WebApplication? app = null;
        try
        {
            app = Build(createBuilder(), options);
            var keys = ServerKeys.LoadOrCreate(folder.KeysFile);
            var (content, database) = (await loading, await opening);
            ContentValidator.CheckTeamsInUse(content, await database.TransactAsync(store => store.TeamsInUse()));

            var clock = options.TimeProvider;
            var bucket = new Bucket(content.PicturesDirectory, folder.ObjectsDirectory);
            var verifier = new SignatureVerifier(keys.AccessKey, keys.SecretKey, ObjectStoreApi.Region, clock);
            var refusals = app.Services.GetRequiredService<RefusalLog>();
            var playerTokens = new PlayerTokens(keys.TokenKey, clock);
            var rates = app.Services.GetRequiredService<AddressRates>();
            var books = app.Services.GetRequiredService<BookKeeper>();
            var disk = new DiskSpace(folder.ObjectsDirectory, options.Limits.FreeDiskMegabytes * 1024L * 1024);
            var loggers = app.Services.GetRequiredService<ILoggerFactory>();
            new GameApi(content, database, bucket, playerTokens, options.Limits, clock, rates, refusals, disk, loggers, books)
                .Map(app);
            new ObjectStoreApi(bucket, verifier, options.Limits, refusals, disk).Map(app);
            await app.StartAsync();

            var sweeper = new UploadSweeper(bucket, database, clock, TimeSpan.FromMinutes(options.Limits.UnlinkedPhotoMinutes),
                loggers.CreateLogger("Tandrel.Server.Objects"));
            var server = new TandrelServer(app, database, sweeper, new ClientConfig(app.Urls, keys), folder.ClientConfigFile);
            PrivateFile.Write(server.ClientConfigPath, server.ClientConfigJson);
            return server;
        }
        catch
        {
            if (app is not null)
                await app.DisposeAsync();
            await ((Task)opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (opening.IsCompletedSuccessfully)
                (await opening).Dispose();
            throw;
        }
    }

    /// <summary>Lets running requests finish, ends the push streams and closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
            return;

        // Off the caller's context: a game loop that is shutting down no longer runs continuations.
        await Task.Run(async () =>
        {
            _sweeper.Dispose();
            await _app.StopAsync();
            await _app.DisposeAsync();
            _database.Dispose();
        }).ConfigureAwait(false);
    }

    /// <summary>What the server remembers of addresses and players, in entries of all its books together.</summary>
    internal int BookEntries => _app.Services.GetRequiredService<BookKeeper>().Entries;

    internal Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    private static WebApplicationBuilder EmbeddedHost()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        return builder;
    }

    private static WebApplication Build(WebApplicationBuilder builder, ServerOptions options)
    {
        options.Logging?.Invoke(builder.Logging);
        MaskingLoggerFactory.AddTo(builder.Services);
        builder.WebHost.UseUrls(options.Urls);
        var (limits, clock) = (options.Limits, options.TimeProvider);
        builder.Services.AddSingleton(_ => new BookKeeper(clock));
        builder.Services.AddSingleton(services =>
            new RefusalLog(services.GetRequiredService<ILoggerFactory>(), clock, services.GetRequiredService<BookKeeper>()));
        builder.Services.AddSingleton(services => new ConnectionBook(limits, services.GetRequiredService<RefusalLog>()));
        builder.Services.AddSingleton(services => new AddressRates(
            limits, clock, services.GetRequiredService<RefusalLog>(), services.GetRequiredService<BookKeeper>()));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // The book counts the connections itself, so that idle ones can make room.
            var book = kestrel.ApplicationServices.GetRequiredService<ConnectionBook>();
            kestrel.ConfigureEndpointDefaults(listen => listen
                .Use(next => connection => book.ServeAsync(connection, next))
                .Use(next => connection => NullInPath.ServeAsync(connection, next)));
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(limits.IdleConnectionSeconds);
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(limits.IdleConnectionSeconds);
        });
        TrustedProxies.AddTo(builder.Services, options.TrustedProxies);
        var app = builder.Build();
        TrustedProxies.Use(app, options.TrustedProxies);
        app.Services.GetRequiredService<ConnectionBook>().Use(app);
        NullInPath.Use(app);
        app.Services.GetRequiredService<AddressRates>().Use(app);
        return app;
    }

    /// <summary>Takes the place of the console lifetime, which would claim Ctrl+C and the termination signal.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
