namespace Orvex.TandrelApp.Game;

/// <summary>The entry component: brings the whole app up, each time the main scene is loaded.</summary>
public sealed class Main : Component
{
    private const int TargetFrameRate = 120;
    private const float SlowTickSeconds = 1;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>Makes up for an offline start: loads the texts, checks the version and opens the welcome screen.</summary>
    public static async Task RetryStart()
    {
        await Context.LoadLocalization();
        await VersionChecker.Instance.Init();
        if (PassesVersionCheck())
            Context.Views.Activate<WelcomeView>();
    }

    protected override void OnCreated()
    {
        foreach (var key in Enum.GetValues<SaveType>().Select(PrefKeys.Of))
            PreferencesX.TurnOnIfAbsent(key);
    }

    protected override void OnFirstFrame() => StartUp().Forget();

    private static async Task StartUp()
    {
        // The entries that only the habit and mood screens read.
        SaveFiles.Prepare(typeof(List<(int, int)>), typeof(Dictionary<long, (int, int, int)>)).Forget();
        await Init();
        await VersionChecker.Instance.Init();
        StartGame();
    }

    private static async Task Init()
    {
        var canvas = MasterCanvas.Instance.Object;
        canvas.Child<PopUp>("PopUpCanvas/PopUp").Init();
        canvas.Child<NavigationMenu>("BottomNavigationMenuWrapper/BottomNavigationMenu").Init();
        canvas.Child<UILoadingOverlay>("LoadBarCanvas").Init();
        UILoadingOverlay.Instance.ShowLoadBar();

        var appContext = Scene.Get("AppContext");
        appContext.Get<Config>().Init();
        appContext.Get<TandrelAppContext>().Init();
        Scene.Get("Configuration").Child<CheckInternet>("CheckInternet").Init();

        Context.LocalizationManager.Init();
        foreach (var text in Scene.FindAll<LocalizedComponent>(includeInactive: true))
            text.Init();
        await Context.LoadLocalization();

        Context.ObjectStorageHelper.Init();
        foreach (var helper in canvas.GetAllBelow<CameraCutoutHelper>(includeInactive: true))
            helper.Init();

        Context.Views.Init();
        Context.Views.DeactivateAllViews();
        Context.AreScreensReady = true;
        Context.TutorialController.Init();
        Context.TutorialHintsController.Init();
        await Init3rdPartyPlugins();

        UILoadingOverlay.Instance.HideLoadBar();
        Runtime.Current.TargetFrameRate = TargetFrameRate;
    }

    private static async Task Init3rdPartyPlugins()
    {
        await Context.PushMessageProvider.Init();
        Context.AudioProvider.Initialize();
        SlowTick.Interval = SlowTickSeconds;
    }

    private static void StartGame()
    {
        MetricEvent.Instance.Track("session_start", new() { ["version"] = 1 });
        Directory.CreateDirectory(Context.FileSystemUserDataStorage.LocalCacheFolder);
        if (!PassesVersionCheck())
            return;

        if (Context.Views.GetView<StartupLogoView>().LogoFileExists())
            Context.Views.Activate<StartupLogoView>();
        else
            Context.Views.Activate<WelcomeView>();
    }

    /// <summary>Whether the game may start. When it may not, the reconnect screen says why.</summary>
    private static bool PassesVersionCheck()
    {
        var checker = VersionChecker.Instance;
        if (checker is { HasMinimumVersion: true, IsMinimumVersion: true })
            return true;

        // A failed request has opened the reconnect screen already. An answer that is no version has not.
        if (checker.HasMinimumVersion)
            Context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.Version);
        else if (checker.HasAnswer || !Context.Views.IsViewActive<ReconnectView>())
            Context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.General);
        return false;
    }
}
