/*
 * Prepares and tears down the surroundings of a server test: a temporary folder, a manual clock,
 * an HTTP client and a server running inside the test process. InitializeAsync writes the content
 * and then starts the server on it; derived classes set Limits and Logging in their constructors,
 * which run earlier. Restart replaces the server but keeps its data, so whatever depends on the
 * server is looked up at each use. The StartAlone methods run the server as a separate program on
 * the same content but with other data.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Tandrel.Server;

namespace Tandrel.Tests.Server;

/// <summary>Gives each test a server of its own, with <see cref="SmallContent"/> and a manual clock.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected TempFolder Folder { get; } = new();

    /// <summary>
    /// Moves only when a test advances it.
    /// </summary>
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 9, 0, 0, TimeSpan.Zero));

    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// Null until InitializeAsync has run, and another object after each Restart.
    /// </summary>
    protected TandrelServer Server { get; private set; } = null!;

    protected JsonNode ClientConfig => JsonNode.Parse(Server.ClientConfigJson)!;

    protected Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>
    /// Read at each start, so a restarted server has the same limits.
    /// </summary>
    protected ServerLimits Limits { get; init; } = new();

    private protected StoreClient Store => new(Http, ClientConfig["ObjectStorageConfig"]!, Clock);

    public virtual async Task InitializeAsync()
    {
        SmallContent.WriteTo(Folder["content"]);
        await Start();
    }

    /// <summary>
    /// The server has to stop before the folder goes, as its database lies in there.
    /// </summary>
    public virtual async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Folder.Dispose();
    }

    /// <summary>
    /// Passes a function instead of the address, so the phone finds the server again after a
    /// restart.
    /// </summary>
    private protected Phone NewPhone() => new(Http, () => Server.Address);

    private protected async Task<Phone> Join(string code, string name = "Ann", string language = "En")
    {
        var phone = NewPhone();
        await phone.Join(code, language);
        // Name and consent go in one request, which takes a single change from the player's
        // allowance.
        await phone.Edit(("userName", name), ("AcceptedEULA", "True"));
        return phone;
    }

    protected async Task Restart()
    {
        await Server.DisposeAsync();
        await Start();
    }

    /// <summary>
    /// Replaces each occurrence, and fails if there is none, so that a test can't pass on content
    /// it never changed. A running server sees the edit only after Restart.
    /// </summary>
    protected void EditContent(string file, string oldText, string newText)
    {
        var text = File.ReadAllText(Folder[$"content/{file}"]);
        Assert.Contains(oldText, text);
        File.WriteAllText(Folder[$"content/{file}"], text.Replace(oldText, newText));
    }

    /// <summary>Runs the server as its own program, on the data folder "alone".</summary>
    /// <param name="settings">What follows on its command line.</param>
    private protected Process StartAlone(params string[] settings) => StartAloneIn("alone", settings);

    /// <summary>Runs the server as its own program, on a data folder of the test's.</summary>
    /// <inheritdoc cref="StartAlone(string[])"/>
    private protected Process StartAloneIn(string dataFolder, params string[] settings) =>
        StartAloneUnder([], dataFolder, settings);

    /// <param name="wrapper">A command that runs the program, which follows it.</param>
    /// <param name="dataFolder">The data folder, inside the test's.</param>
    /// <inheritdoc cref="StartAlone(string[])"/>
    private protected Process StartAloneUnder(string[] wrapper, string dataFolder, params string[] settings)
    {
        // A wrapper, if given, becomes the program to start and gets the rest as arguments. Port 0
        // lets the system choose, so the real address has to be read from the data folder's
        // client.json. RestartTests counts on the seven arguments before the settings.
        string[] command =
        [
            .. wrapper, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            Path.Combine(AppContext.BaseDirectory, "Tandrel.Server.dll"),
            "--data-dir", Folder[dataFolder], "--content", Folder["content"], "--urls", "http://127.0.0.1:0", .. settings,
        ];
        // Both outputs are redirected, and the caller has to read them, end the process and
        // dispose it.
        return Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
    }

    /// <summary>Every row of the game's tables, as "Table: value|value|…".</summary>
    protected List<string> Rows()
    {
        using var connection = new SqliteConnection($"Data Source={Folder["data/game.db"]};Pooling=False");
        connection.Open();
        // Table names come from the database itself, so a new table is covered without a change
        // here; SQLite's internal ones are left out.
        return [.. Query("SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'")
            .SelectMany(table => Query($"SELECT * FROM {table}").Select(row => $"{table}: {row}"))];

        List<string> Query(string sql)
        {
            using var command = new SqliteCommand(sql, connection);
            using var reader = command.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
                rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
            return rows;
        }
    }

    /// <summary>
    /// Server is assigned only once the start has succeeded; if it fails, the property keeps its
    /// former value.
    /// </summary>
    private async Task Start() => Server = await TandrelServer.StartAsync(new ServerOptions
    {
        DataDirectory = Folder["data"],
        ContentDirectory = Folder["content"],
        TimeProvider = Clock,
        Logging = Logging,
        Limits = Limits,
    });
}
