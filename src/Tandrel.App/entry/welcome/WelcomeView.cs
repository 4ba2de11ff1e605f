namespace Views;

/// <summary>The first screen: takes up a stored code, logs a known player in, or offers a new game.</summary>
public sealed partial class WelcomeView : BaseView
{
    private const float ButtonFadeOutSeconds = 1;
    private const float ButtonFadeInSeconds = 0.9f;

    private CodeCheck? _continueCodeResult;
    private bool _isShown;

    /// <summary>Whatever the history holds belongs to a player whom the backend may no longer know.</summary>
    public override bool BlocksWaysBack => true;

    public override void Init()
    {
        base.Init();
        buttonNextStep.Clicked += OnNewGameButton;
    }

    public override void Activate() => Enter().Forget();

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        foregroundOverlay.Active = false;
        buttonNextStep.FadeIn(ButtonFadeInSeconds);
    }

    private async Task Enter()
    {
        if (Preferences.HasKey(BackendGameDataStorage.ContinueCodeKey) && await UseStoredContinueCode())
            return;

        // A player who has been here before mostly goes straight on to the hand, and the welcome screen would only flash
        // up between the startup logo and it. It appears once it is known to be needed.
        var visit = CurrentVisit;
        _isShown = false;
        if (!TandrelContext.FileSystemUserDataStorage.IsFromEarlierStart)
            Appear();
        buttonNextStep.Object.Active = false;
        foregroundOverlay.Active = true;
        var (isKnown, status) = await UnderOverlay(GameStateModel.Login);
        if (visit.IsOver)
            return;

        foregroundOverlay.Active = false;
        if (status != ResponseStatus.OK)
            return;

        if (isKnown)
        {
            await OnLoggedIn();
            return;
        }

        Appear();
        if (Departure.Pending is { } departure)
        {
            TandrelContext.GameDataStorage.FinishDeparture(departure);
            return;
        }

        // Habits and moods exist nowhere but on this device, so a backend that has lost its players must not cost them.
        Preferences.DeleteAll(except: [HabitsController.SelectedHabitsKey, MoodCalendarController.LoggedMoodsKey]);
        OfferNewGame();
    }

    /// <summary>True when the player has been sent on to another screen.</summary>
    private async Task<bool> UseStoredContinueCode()
    {
        var visit = CurrentVisit;
        var code = Preferences.GetString(BackendGameDataStorage.ContinueCodeKey);
        _continueCodeResult = await UnderOverlay(() => Registry.GetView<CodeInputView>().TryCodeAndLoadTexts(code));
        if (visit.IsOver)
            return true;

        var isInvalid = _continueCodeResult?.Result == CodeInputView.CodeInputResult.Invalid;
        if (isInvalid)
            TandrelContext.GameDataStorage.ClearTempContinueCodeAndUserData();
        Entrance.Follow(code, _continueCodeResult, isFinal: true);
        return !isInvalid;
    }

    private async Task OnLoggedIn()
    {
        var visit = CurrentVisit;
        foregroundOverlay.Active = true;
        var status = await UnderOverlay(() => GameStateModel.Refresh(""));
        if (visit.IsOver)
            return;

        if (status == ResponseStatus.INVALID_TEAM_CODE)
        {
            Appear();
            OfferNewGame();
        }

        if (status != ResponseStatus.OK)
            return;

        Entrance.FetchStartupLogo();
        GameStateModel.PushTokenAuthorize().Forget();
        ViewStackController.Instance.Reset();
        if (GameStateModel.LastPlayableLevelIsOver)
            Registry.Activate<ChallengeCompleteView>();
        else
            Registry.Activate<HandView>();
        TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.LOGIN_CUSTOM);
        if (GameStateModel.GetUserTeam() is { } team)
            Entrance.PrefetchIllustrations(team.Code);
    }

    private void Appear()
    {
        if (_isShown)
            return;
        _isShown = true;
        base.Activate();
    }

    private void OfferNewGame()
    {
        // A player whom the backend has forgotten must not find their old hand behind the back key.
        ViewStackController.Instance.Reset();
        foregroundOverlay.Active = false;
        buttonNextStep.FadeIn(0);
        buttonNextStep.Object.Active = true;
    }

    private void OnNewGameButton()
    {
        Audio.Play("newgame");
        Registry.Activate<OnboardingScreenView>();
        buttonNextStep.FadeOut(ButtonFadeOutSeconds);
    }
}
