namespace _Scripts.Views;

/// <summary>Introduces the game on three pages, then asks for a code or goes on with the deployment's default one.</summary>
public sealed partial class OnboardingScreenView : BaseView, IJoiningStep
{
    /// <summary>The engine follows one touch at a time, and a swipe may take as long as it likes.</summary>
    public const int SwipeTouchCount = 1;

    public const float SwipeThresholdSeconds = 0;
    public const float ParticlesPlayingTime = 1.5f;

    private readonly SwipeRecognizer _swipe = PageSwipes.NewRecognizer();
    private CodeCheck? _defaultCodeResult;
    private bool _defaultCodeResultReceived;

    /// <summary>The player has read to the end, and the default code's check has not come to a result.</summary>
    private bool _isCheckUnfinished;

    private static GeneralConfigModel Settings => Config.General;

    public override void Activate()
    {
        base.Activate();
        Gestures.Add(_swipe);
    }

    public override void OnActivated()
    {
        _defaultCodeResultReceived = false;
        if (Settings.useDefaultChallengeCode)
            InvokeAfter(nameof(FetchDefaultCodeResult), 0);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Gestures.Remove(_swipe);
        CancelInvocations();
    }

    /// <summary>Activation checks the code again, and a player who had read to the end goes on as before.</summary>
    public void RepeatFailedRequest()
    {
        _defaultCodeResultReceived = false;
        if (_isCheckUnfinished)
            OnboardingFinished(particlesPlaying: false);
    }

    /// <summary>Turns back a page, and from the first one returns to the welcome screen, which the back history never holds.</summary>
    public override void OnBackKey()
    {
        if (tabsController.CurrentTabIndex > 0)
            tabsController.ActivatePreviousTab();
        else
            Registry.Activate<WelcomeView>();
    }

    public void OnboardingFinished(bool particlesPlaying)
    {
        Gestures.Remove(_swipe);
        InvokeAfter(
            Settings.useDefaultChallengeCode ? nameof(ProcessDefaultChallengeCode) : nameof(ShowCodeInputView),
            particlesPlaying ? ParticlesPlayingTime : 0);
    }

    protected override void OnCreated()
    {
        _swipe.StateUpdated += SwipeUpdated;
        tabsController.onNewTabSelectedStart += _ => ShowButtonsFor(tabsController.IsLastTab());
    }

    private void SwipeUpdated(GestureRecognizer gesture) => tabsController.Follow(gesture);

    private void OnNextButton()
    {
        if (tabsController.IsLastTab())
            OnboardingFinished(particlesPlaying: false);
        else
            tabsController.ActivateNextTab();
    }

    private void ShowCodeInputView()
    {
        if (IsCurrent)
            Registry.Activate<CodeInputView>();
    }

    /// <summary>Runs in the background while the player reads the pages.</summary>
    private async Task FetchDefaultCodeResult()
    {
        var visit = CurrentVisit;
        CodeCheck? check = null;
        try
        {
            check = await Registry.GetView<CodeInputView>().TryCodeAndLoadTexts(Settings.defaultChallengeCode);
        }
        finally
        {
            if (!visit.IsOver)
                (_defaultCodeResult, _defaultCodeResultReceived) = (check, true);
        }
    }

    private void ProcessDefaultChallengeCode() => SendOnce(async () =>
    {
        var visit = CurrentVisit;
        _isCheckUnfinished = true;
        await UnderOverlay(() => Wait.Until(() => _defaultCodeResultReceived || visit.IsOver));
        if (visit.IsOver)
            return;

        _isCheckUnfinished = _defaultCodeResult is null;

        // A wrong code leaves the player here. Any other result leaves the screen, and the swiping with it.
        Gestures.Add(_swipe);
        Entrance.Follow(Settings.defaultChallengeCode, _defaultCodeResult, isFinal: true);
    });
}
