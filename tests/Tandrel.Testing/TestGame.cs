using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tandrel.Server;

namespace Tandrel.Testing;

/// <summary>
/// The whole game against its own bundled server, both on the host's manual clock and in its temporary folder.
/// <code>
/// await using var game = new TestGame();
/// await game.StartAsPlayer("creativity", name: "Night Owl");
/// await game.Player.Sees("0 of 60");
/// </code>
/// </summary>
public class TestGame : TestHost
{
    private static readonly string BundledContent = new ServerOptions { DataDirectory = "" }.ContentDirectory;

    private readonly HttpClient _plainHttp = new(new SocketsHttpHandler { UseProxy = false });
    private readonly Lock _serverDataLock = new();
    private ConfigOverlay _settings = ConfigOverlay.None;
    private string _contentFolder = BundledContent;
    private TandrelServer? _server;
    private bool _isServerRunning;

    /// <summary>A connection of the test's own to the server's database, which sees the commits of the server's.</summary>
    private SqliteConnection? _serverData;

    public TandrelServer Server => _server ?? throw new InvalidOperationException("The server has not been started.");

    /// <summary>The app's data folder.</summary>
    public string DataFolder => Runtime.Options.DataFolder;

    public TandrelAppContext Context => TandrelAppContext.Instance;
    public GameStateModel State => Context.GameStateModel;

    /// <summary>The screen that was activated last; null during the start-up.</summary>
    public BaseView? CurrentView => TandrelAppContext.IsReady ? Context.Views.CurrentlyActiveView : null;

    /// <summary>This installation's player as the server knows them, reached past the app and its network.</summary>
    public Teammate Self => new(_plainHttp, new Uri(Server.Address, "api/")) { Key = Do(() => GameStateModel.UserGuid) };

    /// <summary>The app's text for a localization key, in the current language.</summary>
    public string Text(string key) => Do(() => Context.LocalizationManager.GetLocalizedText(key));

    /// <summary>Lays settings over the configuration from the next start on, written as for the program's --config.</summary>
    public void Configure(string json) => _settings = _settings.With(ConfigOverlay.Parse(json));

    /// <summary>Before the start: changes a file of the server's content, such as "challenges.json", for this game.</summary>
    public void EditContent(string file, Action<JsonNode> edit)
    {
        if (_contentFolder == BundledContent)
            TempFolder.Copy(BundledContent, _contentFolder = Folder["content"]);

        var path = Path.Combine(_contentFolder, file);
        var content = JsonNode.Parse(File.ReadAllText(path))!;
        edit(content);
        File.WriteAllText(path, content.ToJsonString());
    }

    /// <summary>Starts the app, and the server if it has never run, and waits until a first screen has been activated.</summary>
    public async Task Start()
    {
        await Launch();
        await Until(() => CurrentView is not null, 90, "a first screen");
    }

    /// <summary>Like <see cref="Start"/>, but returns before the first frame, for tests that watch the start-up itself.</summary>
    public async Task Launch()
    {
        if (_server is null)
            await StartServer();
        TandrelApp.Start(Runtime, ConfigOverlay.Parse(Server.ClientConfigJson).With(_settings));
    }

    /// <summary>Starts the app as a returning player, who has joined on the server already. See <see cref="Enrol"/>.</summary>
    public async Task StartAsPlayer(string code = "creativity", string name = "Night Owl")
    {
        await Enrol(code, name);
        await Start();
    }

    /// <summary>Joins on the server and makes that player this installation's. The result can play before the start.</summary>
    public async Task<Teammate> Enrol(string code = "creativity", string name = "Night Owl", string language = "En")
    {
        var self = await AddTeammate(code, name, language);
        File.WriteAllText(Path.Combine(DataFolder, "LocalUserData.json"), JsonSerializer.Serialize(new LocalUserData(self.Key)));
        return self;
    }

    /// <summary>Has another player join, on a device of their own.</summary>
    public async Task<Teammate> AddTeammate(string code = "creativity", string name = "Early Bird", string language = "En")
    {
        if (_server is null)
            await StartServer();
        var teammate = new Teammate(_plainHttp, new Uri(Server.Address, "api/"));
        await teammate.Join(code, name, language);
        return teammate;
    }

    /// <summary>Closes the app and opens it again on the same data folder.</summary>
    public async Task Restart()
    {
        await RestartRuntime();
        await Start();
    }

    /// <summary>Waits until a screen of this type is the current one.</summary>
    public async Task<T> Shows<T>() where T : BaseView
    {
        await Until(() => CurrentView is T, what: $"the screen {typeof(T).Name}");
        return (T)CurrentView!;
    }

    /// <summary>Starts the server; after <see cref="StopServer"/>, with the same data at the same address.</summary>
    public async Task StartServer()
    {
        var options =
            new ServerOptions { DataDirectory = Folder["server"], ContentDirectory = _contentFolder, TimeProvider = Clock };
        _server = await TandrelServer.StartAsync(_server is null ? options : options with { Urls = _server.Address.ToString() });
        _isServerRunning = true;

        var database = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(Folder["server"], "game.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        lock (_serverDataLock)
        {
            _serverData = new SqliteConnection(database.ToString());
            _serverData.Open();
        }

        Network.ServerDataVersion = ReadServerDataVersion;
    }

    public async Task StopServer()
    {
        Network.ServerDataVersion = null;
        lock (_serverDataLock)
        {
            _serverData?.Dispose();
            _serverData = null;
        }

        if (_isServerRunning)
            await Server.DisposeAsync();
        _isServerRunning = false;
    }

    public override async ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        Runtime.Dispose();
        _plainHttp.Dispose();
        await StopServer();
        await base.DisposeAsync();
    }

    /// <summary>Moves whenever another connection, such as the server's, has committed a change.</summary>
    private long ReadServerDataVersion()
    {
        lock (_serverDataLock)
        {
            if (_serverData is null)
                return 0;
            using var command = _serverData.CreateCommand();
            command.CommandText = "PRAGMA data_version";
            return (long)command.ExecuteScalar()!;
        }
    }
}
