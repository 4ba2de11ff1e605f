/*
 * Describes the main scene as a tree of new objects, which the start-up then finds again by name
 * and type. TandrelApp registers Build as a method and asks for the scene by its number. Once the
 * scene exists, the Main component on "AppContext" initialises the rest in its own order, so the
 * order here decides layering and not start-up.
 */
namespace Tandrel.App;

/// <summary>Which objects the game's scene holds, and in what order. Later ones lie on top.</summary>
public static class MainScene
{
    public const int Index = 0;

    /// <summary>
    /// Main looks up "AppContext", "Configuration" and "CheckInternet" by these names, so a rename
    /// must be made there too. TandrelAppContext gets Config, ViewsController, ObjectStorageHelper
    /// and TutorialHintsController from its own object, so they must stay beside it.
    /// </summary>
    public static IReadOnlyList<SceneObject> Build() =>
    [
        new SceneObject("Main Camera").With(new MainCamera()),
        new SceneObject("AppContext").With(
            new Config(),
            new TandrelAppContext(),
            new ViewsController(),
            new ViewStackController(),
            new ObjectStorageHelper(),
            new VersionChecker(),
            new TutorialHintsController(),
            new NotificationController(),
            new Main()),
        new SceneObject("Configuration").Holding(new SceneObject("CheckInternet").With(new CheckInternet())),
        MasterCanvas.Build().Holding(
            Panels.Box("Backdrop", Palette.Page).Stretched(),
            Panels.Layer("Screens").Holding(Screens()),
            TutorialController.Build(),
            NavigationMenu.Build(
                new(typeof(HandView), "menu_hand", IconKind.Cards),
                new(typeof(MissionAndQuestView), "menu_missions", IconKind.Flag),
                new(typeof(TeamScoreView), "menu_teams", IconKind.Podium, IsForTeams: true),
                new(typeof(TimelineView), "menu_timeline", IconKind.TimelineText),
                new(typeof(HabitPlayerView), "menu_habits", IconKind.Sprout),
                new(typeof(ProfileView), "menu_profile", IconKind.Account)),
            ReturnButton.Build(),
            PopUp.Build(),
            UILoadingOverlay.Build()),
    ];

    /// <summary>
    /// Being first here doesn't make a screen open first: Main deactivates the views, then picks
    /// the logo or the welcome screen. The six types that the navigation menu names must stay in
    /// this list.
    /// </summary>
    private static SceneObject[] Screens() =>
    [
        StartupLogoView.Build(),
        WelcomeView.Build(),
        OnboardingScreenView.Build(),
        CodeInputView.Build(),
        ScanQRCodeView.Build(),
        TeamSelectionView.Build(),
        UserCreationView.Build(),
        ConfigurationView.Build(),
        ChallengeCompleteView.Build(),
        ReconnectView.Build(),

        HandView.Build(),
        CardPlayView.Build(),
        FeedbackView.Build(),
        QuizView.Build(),
        PhotoEvidenceView.Build(),

        CardListView.Build(),
        ProfileView.Build(),
        MissionAndQuestView.Build(),
        TeamScoreView.Build(),
        TimelineView.Build(),

        HabitPlayerView.Build(),
        HabitAssignView.Build(),
        HabitSelectView.Build(),
        MoodTrackerView.Build(),
        MoodCalendarView.Build(),
    ];
}
