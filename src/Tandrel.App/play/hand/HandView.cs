/*
 * Draws the player's hand and keeps it in step with the server and with the opening and closing of
 * a card. Init subscribes to the buttons and to the card hand's events; from then on those events
 * drive the fades, the pointer blocking and State. Activate rebuilds the screen, on a visit and
 * also after an app pause, when ActivateInPlace sets activateAfterPause so that the base class's
 * show and hide are left out. Server work that cannot start at once goes through SendWhenFree, and
 * code that resumes after an await checks its visit before it touches the screen.
 */
namespace Views;

/// <summary>The home screen: the player's level and hand of cards.</summary>
public sealed partial class HandView : BaseView
{
    private const float ChartFadeSeconds = 0.175f;
    private const float TopButtonsFadeOutSeconds = 0.45f;
    private const float TopButtonsFadeInSeconds = 0.9f;
    private const float DropAreaLeaveSeconds = 0.2f;

    /// <summary>
    /// Starts as DETAILED_VIEW, the enum's zero value, until the first Activate sets DEFAULT_VIEW.
    /// </summary>
    private HandState _handState;
    /// <summary>
    /// Stays true once set. It filters out a resume that no pause came before; each resume after
    /// the first pause refreshes the hand.
    /// </summary>
    private bool _wasEverPaused;
    private Tween? _chartFade;

    /// <summary>The screen is refreshing itself in place, without hiding and showing.</summary>
    private bool activateAfterPause;

    public enum HandState
    {
        DETAILED_VIEW = 0,
        DEFAULT_VIEW = 1,
        TRANSITION_TO_DEFAULT_VIEW = 2,
        TRANSITION_TO_DETAILED_VIEW = 3,
    }

    /// <summary>
    /// Raised after the field has changed, so a handler that reads State sees the new value.
    /// Setting the same value again raises nothing.
    /// </summary>
    public event Action<HandState>? HandStateChanged;

    public static HandView Instance => Registry.GetView<HandView>();

    public LayoutTransform CardHandDefaultAnchor => _cardHandDefaultAnchor;
    public CardHandWithDetailView CardHandDetailed => _cardHandWithDetailView;
    public DropArea DropArea => _dropArea;

    public HandState State
    {
        get => _handState;
        set
        {
            if (_handState == value)
                return;
            _handState = value;
            HandStateChanged?.Invoke(value);
        }
    }

    /// <summary>False from the moment a card is played or a discard is asked for until that has ended.</summary>
    public bool TakesInput => IsCurrent && !IsSending && !PopUp.Instance.IsShown;

    private Button[] TopButtons => [_configButton, _moodCalendarButton, _moodTrackerButton];

    /// <summary>
    /// Must run once only: a second call would subscribe every handler again, and one click would
    /// then open its screen twice.
    /// </summary>
    public override void Init()
    {
        _configButton.Clicked += Open<ConfigurationView>;
        _moodTrackerButton.Clicked += Open<MoodTrackerView>;
        _moodCalendarButton.Clicked += Open<MoodCalendarView>;
        _levelUpContinueBtn.Clicked += OnLevelUpContinueBtnPressed;

        _cardHandWithDetailView.DetailViewStartedActivate += OnDetailViewStarted;
        // Ends the block that OnDetailViewStarted puts on the pointer while a card opens. If the
        // opening is cut short, ResetLooks lifts it.
        _cardHandWithDetailView.DetailViewFinishedActivate += () => screenTransition.DisplayGroup.BlocksPointer = true;
        _cardHandWithDetailView.ReturnToDefaultViewStartedActivate += OnReturnToDefaultViewStarted;
        _cardHandWithDetailView.ReturnToDefaultViewFinishedActivate += OnReturnToDefaultViewFinished;

        _bottomButtonsController.Init();
        _bottomButtonsController.HideAll();
        _cardHandWithDetailView.Init();
    }

    public override void Activate()
    {
        if (!IsCurrent)
            return;
        if (!activateAfterPause)
            base.Activate();

        PrefetchHabitIllustrations().Forget();
        ResetLooks();
        ShowServerInDebugBuilds();
        RenderData();

        if (IsCurrent)
            TandrelContext.Object.Send<IViewActivateMessageTarget>(target => target.OnViewActivated(this));
        // Cleared before ReportAgain, which may open another screen: with the flag still set,
        // Deactivate would skip the base class and this view would not be hidden properly.
        activateAfterPause = false;
        // Written to the field, not the property, so HandStateChanged is not raised by an
        // activation.
        _handState = HandState.DEFAULT_VIEW;
        // Comes after RenderData because a repeated discard looks its card up among the cards on
        // display.
        ReportAgain();
    }

    public override void OnActivated()
    {
        if (GameStateModel.CardPlayedInfo.SuccessfullyPlayedCard)
        {
            _localPopUp.Show();
            Audio.Play("cheer_short");
        }

        // Cleared on every activation, so one played card is cheered once and not again on the
        // next visit.
        GameStateModel.CardPlayedInfo.SuccessfullyPlayedCard = false;
        _cardHandWithDetailView.SortChildren();
    }

    public override void Deactivate()
    {
        if (!activateAfterPause)
            base.Deactivate();
    }

    /// <summary>
    /// An in-place refresh skips only the base call; routines, card hand and drop area are shut
    /// down either way.
    /// </summary>
    public override void OnDeactivated()
    {
        if (!activateAfterPause)
            base.OnDeactivated();
        StopRoutines();
        _cardHandWithDetailView.Deactivate();
        _dropArea.Object.Active = false;
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            _wasEverPaused = true;
        else if (_wasEverPaused)
            SendWhenFree(RefreshAfterPause).Forget();
    }

    // Only the pictures depend on it, so a failure is no reason to keep the player from the cards.
    private static async Task PrefetchHabitIllustrations() =>
        TandrelContext.ObjectStorageHelper.DownloadHabitIllustrations(await BackendController.GetHabits(reconnectView: false));

    private void Open<T>() where T : BaseView
    {
        Registry.Activate<T>();
        Audio.Play("click");
    }

    /// <summary>
    /// Waits for the running send to end, then starts the work without awaiting it, so the returned
    /// task ends at the start of the work, not at its end. ReportAgain relies on the wait: called
    /// from within RefreshAfterPause, its retry starts only when that refresh is over.
    /// </summary>
    private async Task SendWhenFree(Func<Task> work)
    {
        await Wait.Until(() => !IsSending);
        SendOnce(work);
    }

    private async Task RefreshAfterPause()
    {
        // Taken before the await. If the player leaves during the refresh, the tutorial check
        // still runs but the hand is not redrawn over the new screen.
        var visit = CurrentVisit;
        await UnderOverlay(() => GameStateModel.Refresh(""));
        if (Preferences.GetInt(Config.Tutorial.TutorialNotActivePrefs) != 1)
            TandrelContext.TutorialController.StopTutorial();
        if (!visit.IsOver)
            ActivateInPlace();
    }

    /// <summary>
    /// The flag must be set before the call, since Activate reads it at its start and clears it
    /// after rendering.
    /// </summary>
    private void ActivateInPlace()
    {
        activateAfterPause = true;
        Activate();
    }

    /// <summary>Undoes whatever the detail view or a level-up has left, however far it had got.</summary>
    private void ResetLooks()
    {
        // Killed first, or a fade still running would overwrite the alpha set below and could
        // switch the chart's pointer blocking off at its end.
        _chartFade?.Kill();
        _singsCircleWrapper.Alpha = _serverUrl.Alpha = 1;
        _singsCirclePlaceholder.Interactable = _singsCirclePlaceholder.BlocksPointer = true;
        screenTransition.DisplayGroup.BlocksPointer = true;
        _cardHandWithDetailView.Object.Active = true;
        _dropArea.Reset();
        _bottomButtonsController.HideAll();
        HideLevelUp();
    }

    private void ShowServerInDebugBuilds()
    {
        var connection = Config.BackendConnection;
        // Set in both cases, so the text is hidden whenever the connection is not a development
        // one.
        _serverUrl.Object.Active = connection.IsDev;
        if (connection.IsDev)
        {
            _serverUrl.Text = $"Server Url: {connection.WebApiName}\n{connection.WebApiBaseUrl}"
                + $"\nPhotoEvidence Show: {Config.PhotoEvidence.ShowAlways}"
                + $"\nFeedback Random Show: {Config.Feedback.ShowRandomOverride}"
                + $"\nFeedback Type Show: {Config.Feedback.ShowTypeOverride}";
        }
    }

    private void OnDetailViewStarted()
    {
        FadeOutTopButtons();
        // The chart gives up the pointer only when it has faded out, 0.175 seconds after the card
        // starts to open.
        FadeChart(0, () => _singsCirclePlaceholder.BlocksPointer = false);
        _dropArea.MoveFrameDown();
        screenTransition.DisplayGroup.BlocksPointer = false;
        NavigationMenu.Instance.Hide();
    }

    private void OnReturnToDefaultViewStarted()
    {
        Audio.Play("minimize");
        _dropArea.MoveFrameUp(DropAreaLeaveSeconds);

        // A card that had to flip back first can bring this about after the screen has moved on.
        if (IsCurrent && !_levelUpMessage.Active)
        {
            FadeInTopButtons();
            NavigationMenu.Instance.Show();
        }
    }

    /// <summary>
    /// Runs when the card is back in the fan. State is set through the property here, so listeners
    /// hear of it, unless an activation in between has already made it DEFAULT_VIEW.
    /// </summary>
    private void OnReturnToDefaultViewFinished()
    {
        FadeChart(1, () => _singsCirclePlaceholder.BlocksPointer = true);
        ExplainEmptyHand();
        State = HandState.DEFAULT_VIEW;
    }

    /// <summary>A debug build's server text goes with it: both make room for the drop area.</summary>
    private void FadeChart(float alpha, Action atEnd)
    {
        // One fade at a time: a card closed before the chart has faded out would otherwise leave
        // two sequences driving the same alphas, each with its own atEnd.
        _chartFade?.Kill();
        _chartFade = new Sequence()
            .Join(_singsCircleWrapper.FadeTo(alpha, ChartFadeSeconds).Eased(Curve.Linear))
            .Join(_serverUrl.FadeTo(alpha, ChartFadeSeconds))
            .OnComplete(atEnd);
    }

    /// <summary>
    /// Out in 0.45 seconds, back in over 0.9, twice as long.
    /// </summary>
    private void FadeOutTopButtons() => Array.ForEach(TopButtons, button => button.FadeOut(TopButtonsFadeOutSeconds));

    private void FadeInTopButtons() => Array.ForEach(TopButtons, button => button.FadeIn(TopButtonsFadeInSeconds));
}
