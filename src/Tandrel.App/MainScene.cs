namespace Tandrel.App;

/// <summary>Which objects the game's scene holds, and in what order.</summary>
public static class MainScene
{
    public const int Index = 0;

    public static IReadOnlyList<SceneObject> Build() =>
    [
        new SceneObject("Main Camera").With(new MainCamera()),
        new SceneObject("AppContext").With(
            new Config(), new TandrelAppContext(), new ViewsController(), new ObjectStorageHelper(), new VersionChecker(),
            new TutorialHintsController(), new NotificationController(), new Main()),
        new SceneObject("Configuration").Holding(new SceneObject("CheckInternet").With(new CheckInternet())),
        new SceneObject("MasterCanvas").Stretched().With(new MasterCanvas()).Holding(
            new SceneObject("StartupLogoView").Inactive().With(new StartupLogoView()),
            new SceneObject("WelcomeView").Inactive().With(new WelcomeView()),
            new SceneObject("ReconnectView").Inactive().With(new ReconnectView()),
            new SceneObject("Tutorial").With(new TutorialController()),
            new SceneObject("BottomNavigationMenuWrapper").Holding(new SceneObject("BottomNavigationMenu").With(new NavigationMenu())),
            new SceneObject("PopUpCanvas").Holding(new SceneObject("PopUp").With(new PopUp())),
            new SceneObject("LoadBarCanvas").With(new UILoadingOverlay())),
    ];
}
