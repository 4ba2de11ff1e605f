namespace Views;

// Joining takes three requests: the join itself, the game state, and the profile. The connection can go between any two.
public sealed partial class UserCreationView
{
    private const float ButtonFadeOutSeconds = 0.7f;

    private bool _isJoinUnfinished;

    private static void PlayClick() => Audio.Play("click", pitch2525: true);

    private void OnContinueButtonTouched() => SendOnce(async () =>
    {
        PlayClick();
        if (!ValidateUserNameAndEULAToggle())
            return;

        PendingProfile.KeepJoining(PlayerNames.Tidy(_nameInput.Text), GameStateModel.PlayerAvatarPath);
        _isJoinUnfinished = true;
        await Complete(Join);
    });

    /// <summary>The join itself never reached the backend, since it doesn't know the player.</summary>
    public void RepeatFailedRequest()
    {
        if (_isJoinUnfinished)
            SendOnce(() => Complete(Join));
    }

    /// <summary>The reconnect screen returns here with a game state, which proves that the join went through.</summary>
    private void ResumeInterruptedJoin()
    {
        if (_isJoinUnfinished && GameStateModel.ChallengeModel is not null)
            Resume(CurrentVisit).Forget();

        async Task Resume(Visit visit)
        {
            await Wait.Until(() => !IsSending);
            if (!visit.IsOver)
                SendOnce(() => Complete(SendProfile));
        }
    }

    private async Task<ResponseStatus> Join()
    {
        var (status, _) = await GameStateModel.JoinChallengePayload(_teamCode);
        if (status != ResponseStatus.OK)
        {
            Log.Warning("Coult not join challenge " + status);
            return status;
        }

        // The refresh sends the profile too.
        return await GameStateModel.Refresh(_teamCode);
    }

    private static async Task<ResponseStatus> SendProfile() =>
        await PendingProfile.Deliver(GameStateModel) ? ResponseStatus.OK : ResponseStatus.CONNECTION_ERROR;

    private async Task Complete(Func<Task<ResponseStatus>> remainingRequests)
    {
        var visit = CurrentVisit;
        var status = await UnderOverlay(remainingRequests);
        if (visit.IsOver)
            return;

        if (status == ResponseStatus.OK)
            await OnUsernameSuccess();
        else if (status == ResponseStatus.CONNECTION_ERROR)
            Entrance.ShowConnectionError();
        else if (status == ResponseStatus.API_VERSION_MISMATCH)
            Registry.Activate<ReconnectView>(ReconnectView.ErrorType.Version);
        else
            OnJoinRefused();
    }

    private void OnJoinRefused()
    {
        _isJoinUnfinished = false;
        PendingProfile.Forget();
        TandrelContext.GameDataStorage.ClearTempContinueCodeAndUserData();

        // The next code is one that the player enters, so there will be a screen to return to.
        navigation = Navigation.RETURN_BUTTON;
        ViewStackController.Instance.Reset();
        Registry.Activate<CodeInputView>();
        Entrance.ComplainOfWrongCode();
    }

    private async Task OnUsernameSuccess()
    {
        var visit = CurrentVisit;
        Entrance.FetchStartupLogo();
        TandrelContext.GameDataStorage.ClearTempContinueCodeAndUserData();
        GameStateModel.PushTokenAuthorize().Forget();

        PlayClick();
        _buttonNextScreen.FadeOut(ButtonFadeOutSeconds);
        await Wait.Seconds(ButtonFadeOutSeconds);
        if (!visit.IsOver)
            OnContinueButtonFadingOutFinished();
    }

    private void OnContinueButtonFadingOutFinished()
    {
        _isJoinUnfinished = false;
        TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.SIGN_UP_CUSTOM);
        ViewStackController.Instance.Reset();
        Registry.Activate<HandView>();
        Entrance.PrefetchIllustrations(_teamCode);
    }
}
