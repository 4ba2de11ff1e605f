namespace Views;

/// <summary>
/// The error screen. Its retry fetches the game state again and returns to where the player was. Enter presses the retry.
/// </summary>
public sealed partial class ReconnectView : BaseView, IEveryFrame
{
    private const string LocalizationTitlePreText = "reconnect_title_";
    private const string LocalizationMessagePreText = "reconnect_message_";

    private Button _reconnectButton = null!;
    private Label _description = null!;
    private Label _title = null!;
    private bool _heedsKeys;

    /// <summary>The lower-case name completes the keys of the texts.</summary>
    public enum ErrorType
    {
        General = 0,
        Connection = 1,
        Version = 2,
    }

    /// <summary>The error that the screen explains.</summary>
    public ErrorType Error { get; private set; }

    private static bool IsCovered => PopUp.Instance.IsShown || UILoadingOverlay.Instance.IsShown;

    private static bool IsCardInPlayStillInHand =>
        GameStateModel.HandState.Exists(card => card.Id == GameStateModel.CardPlayedInfo.CardState?.Id);

    public override void Init()
    {
        base.Init();
        _reconnectButton = Object.Child<Button>("Content/ReconnectButton");
        _description = Object.Child<Label>("Content/DescriptionTxt");
        _title = Object.Child<Label>("Content/TitleTxt");
        _reconnectButton.Clicked += OnRetryButtonTouched;
    }

    public override void Activate() => Activate(null);

    public override void Activate(object? parameter)
    {
        base.Activate();
        _heedsKeys = false;
        _reconnectButton.Interactable = true;
        SetTexts(parameter as ErrorType? ?? ErrorType.General);
        _reconnectButton.Object.Active = Error != ErrorType.Version;
        Log.Info("Showing Reconnect View");
    }

    public void OnFrame()
    {
        // The key that led here may still be down in the frame that showed the screen, and must not retry as well.
        if (!_heedsKeys)
            _heedsKeys = true;
        else if (Keyboard.WasPressed(Key.Enter) && IsCurrent && !IsCovered && _reconnectButton.Object.Active)
            _reconnectButton.Click();
    }

    /// <summary>The start-up never got through, so the texts and the version check are still to come.</summary>
    private async Task StartOver()
    {
        UILoadingOverlay.Instance.ShowLoadBar();
        try
        {
            await Main.RetryStart();
        }
        finally
        {
            // Otherwise the overlay is the welcome screen's by now.
            if (IsCurrent)
                UILoadingOverlay.Instance.HideLoadBar();
        }
    }

    private static void ReturnTo(BaseView screen)
    {
        // A report whose answer was lost has counted all the same: its card is finished, and perhaps the challenge with it.
        if (screen is HandView or CardInPlayView && GameStateModel.LastPlayableLevelIsOver)
            Registry.Activate<ChallengeCompleteView>();
        else if (screen is CardInPlayView { OwesTheEnd: false } && !IsCardInPlayStillInHand)
            Registry.Activate<HandView>();
        else
            Registry.Activate<BaseView>(screen);
    }

    private void SetTexts(ErrorType errorType)
    {
        Error = errorType;
        var suffix = errorType.ToString().ToLowerInvariant();
        _title.Object.Get<TextLocalization>().LocalizationKey = LocalizationTitlePreText + suffix;
        _description.Object.Get<TextLocalization>().LocalizationKey = LocalizationMessagePreText + suffix;
        ShowEmblemOf(errorType);
    }

    private void OnRetryButtonTouched() => SendOnce(async () =>
    {
        // A refresh that finds the player drops a pending deletion. Asked for on the screen that the player left for this one,
        // it has just failed, and is asked for again.
        var departure = Departure.Pending;
        var status = await UnderOverlay(() => GameStateModel.Refresh(""));
        if (!IsCurrent)
            return;

        if (status is not (ResponseStatus.OK or ResponseStatus.INVALID_TEAM_CODE))
            SetTexts(status == ResponseStatus.API_VERSION_MISMATCH ? ErrorType.Version : ErrorType.Connection);
        else if (Registry.LastActiveView is not { } screen)
            await StartOver();
        else if (status == ResponseStatus.OK && departure is not null && screen is IDepartureStep leaving)
            RepeatDeparture(screen, leaving, departure);
        else if (status == ResponseStatus.OK)
            ReturnTo(screen);
        else if (screen is IJoiningStep step)
            RepeatStep(screen, step);
        else
            Registry.Activate<WelcomeView>();
    });

    private static void RepeatDeparture(BaseView screen, IDepartureStep leaving, Departure departure)
    {
        Registry.Activate<BaseView>(screen);
        leaving.RepeatDeparture(departure);
    }

    /// <summary>A newcomer is unknown to the backend until the join, and stays where the failure met them.</summary>
    private static void RepeatStep(BaseView screen, IJoiningStep step)
    {
        Registry.Activate<BaseView>(screen);
        step.RepeatFailedRequest();
    }
}
