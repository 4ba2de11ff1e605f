namespace Orvex.TandrelApp.Core;

/// <summary>The one place from which the app reaches its services. They live as long as the scene.</summary>
public sealed class TandrelAppContext : Component
{
    internal const string AudioNamespace = "Orvex.TandrelApp.Core.Audio.";

    private static readonly double[] SecondsBeforeTextRetries = [1, 5, 30, 120];
    private static readonly RunLocal<TandrelAppContext?> Published = new();

    private bool _hasServices;

    /// <summary>The scene's context. Code that may run before the start-up asks <see cref="IsReady"/> first.</summary>
    public static TandrelAppContext Instance =>
        Published.Value.Alive() ?? throw new InvalidOperationException("The application context is used before its Init.");

    /// <summary>There is a context, and all its services exist.</summary>
    public static bool IsReady => Published.Value.Alive() is { _hasServices: true };

    public ObjectStorageHelper ObjectStorageHelper { get; private set; } = null!;
    public ViewsController Views { get; private set; } = null!;
    public BackendGameDataStorage GameDataStorage { get; private set; } = null!;
    public FileSystemUserDataStorage FileSystemUserDataStorage { get; private set; } = null!;
    public ILocalizationProvider LocalizationManager { get; private set; } = null!;
    public IAudioProvider AudioProvider { get; private set; } = null!;
    public GameStateModel GameStateModel { get; private set; } = null!;
    public Config Config { get; private set; } = null!;
    public TutorialController TutorialController { get; private set; } = null!;
    public TutorialHintsController TutorialHintsController { get; private set; } = null!;
    public PushMessageProvider PushMessageProvider { get; private set; } = null!;
    public TandrelAnalytics Analytics { get; private set; } = null!;

    /// <summary>The registry has initialised its screens, so one can be activated.</summary>
    public bool AreScreensReady { get; internal set; }

    /// <summary>Publishes this context and creates its services. The order matters: later ones read earlier ones.</summary>
    public void Init()
    {
        Published.Value = this;
        Config = Object.Get<Config>();
        Views = Object.Get<ViewsController>();
        AudioProvider = Utility.InstantiateTypeByName<IAudioProvider>(AudioNamespace + Config.BackendConnection.AudioProvider);
        FileSystemUserDataStorage = new FileSystemUserDataStorage();
        GameStateModel = new GameStateModel();
        ObjectStorageHelper = Object.Get<ObjectStorageHelper>();
        GameDataStorage = new BackendGameDataStorage();
        LocalizationManager = Utility.InstantiateTypeByName<ILocalizationProvider>(Config.BackendConnection.LocalizationProvider);
        PushMessageProvider = new PushMessageProvider();
        TutorialController = Scene.Get("MasterCanvas").Child<TutorialController>("Tutorial");
        TutorialHintsController = Object.Get<TutorialHintsController>();
        Analytics = new TandrelAnalytics();
        _hasServices = true;
    }

    /// <summary>Loads the texts of the player's organisation, or the general ones before the first refresh.</summary>
    /// <remarks>A failure interrupts nobody. The load is repeated in the background, or keys would show all session.</remarks>
    public async Task LoadLocalization(Action<bool>? completed = null)
    {
        Log.Info("Database string in Context = " + GameStateModel.Database);
        var isLoaded = await TryLoadTexts();
        completed?.Invoke(isLoaded);
        if (!isLoaded)
            RetryLoadingTexts().Forget();
    }

    /// <summary>Starts loading an organisation's texts and completes at once; the labels refresh when they arrive.</summary>
    public Task LoadLocalization(string? challengeCode, Action<bool>? completed = null)
    {
        LocalizationManager.LoadData(Config.BackendConnection.WebApiBaseUrl, this, challengeCode, completed).Forget();
        return Task.CompletedTask;
    }

    private async Task<bool> TryLoadTexts()
    {
        var isLoaded = false;
        await LocalizationManager.LoadData(
            Config.BackendConnection.WebApiBaseUrl, this, GameStateModel.Database, success => isLoaded = success);
        return isLoaded;
    }

    private async Task RetryLoadingTexts()
    {
        foreach (var pause in SecondsBeforeTextRetries)
        {
            await Wait.Seconds(pause);
            if (await TryLoadTexts())
                return;
        }
    }
}
