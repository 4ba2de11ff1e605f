namespace Views;

/// <summary>
/// Where a player with a valid code picks an avatar and a name and accepts the terms. It is activated with that code. After a
/// challenge reset it fills in the stored profile and joins by itself.
/// </summary>
public sealed partial class UserCreationView : BaseView, IJoiningStep
{
    internal const int ShortestName = 3;
    private const string TitleKey = "user_creation_title";

    private string _teamCode = "";

    public override void Init()
    {
        base.Init();
        _buttonNextScreen.Clicked += OnContinueButtonTouched;
        _avatarButton.Clicked += OnButtonPressedOpenChangeAvatarOverlay;
        _changeAvatarOverlay.CloseButton.Clicked += OnButtonPressedCloseChangeAvatarOverlay;
        _changeAvatarOverlay.AvatarPressed += OnAvatarPressed;
        _privacyStatementBackground.Active = false;
        PopulateAvatarObjects().Forget();
    }

    public override void Activate()
    {
        Show();
        ResumeInterruptedJoin();
    }

    public override void Activate(object? index)
    {
        Show();
        if (index is string teamCode)
            PrepareProfile(teamCode).Forget();
    }

    public override void OnBackKey()
    {
        if (_changeAvatarOverlay.IsOpen)
            OnButtonPressedCloseChangeAvatarOverlay();
        else if (_privacyStatementBackground.Active)
            ShowTerms(false);
        else if (navigation == Navigation.RETURN_BUTTON)
            base.OnBackKey();
    }

    public Task PopulateAvatarObjects() => _changeAvatarOverlay.Populate();

    public void RemoveAvatarContainerChildren() => _changeAvatarOverlay.RemoveEntries();

    private void Show()
    {
        base.Activate();
        _changeAvatarOverlay.Dismiss();
        _privacyStatementBackground.Active = false;
        _title.LocalizationKey = TitleKey;
        _buttonNextScreen.FadeIn(0);
        _changeAvatarOverlay.Prepare().Forget();
    }

    private async Task PrepareProfile(string teamCode)
    {
        var visit = CurrentVisit;
        var storedName = Preferences.GetString(BackendGameDataStorage.UserNameKey);
        (_teamCode, _isJoinUnfinished) = (teamCode, false);
        _nameInput.Interactable = _privacyStatementToggle.Interactable = true;

        await AssignAvatar();
        await _portrait.Show(GameStateModel.PlayerAvatarPath);
        if (visit.IsOver || storedName.Length == 0)
            return;

        _nameInput.Text = storedName;
        _privacyStatementToggle.IsOn = true;
        _nameInput.Interactable = _privacyStatementToggle.Interactable = storedName.Length < ShortestName;
        OnContinueButtonTouched();
    }

    private async Task AssignAvatar()
    {
        if (Preferences.GetString(BackendGameDataStorage.AvatarPathKey) is { Length: > 0 } stored)
        {
            GameStateModel.PlayerAvatarPath = stored;
            return;
        }

        var visit = CurrentVisit;
        await _changeAvatarOverlay.PopulateIfEmpty();
        if (!visit.IsOver && !IsSending && _changeAvatarOverlay.Paths is { Count: > 0 } paths)
            GameStateModel.PlayerAvatarPath = paths[Runtime.Random.Next(paths.Count)];
    }

    private bool ValidateUserNameAndEULAToggle()
    {
        if (!PlayerNames.IsLongEnough(PlayerNames.Tidy(_nameInput.Text)))
            Entrance.Complain(target => target.OnWrongUserNameEntered());
        else if (!_privacyStatementToggle.IsOn)
            Entrance.Complain(target => target.OnTermsOfServiceNotAccepted());
        else
            return true;
        return false;
    }

    /// <summary>Enter in the name field joins once the terms are accepted. Until then it only leaves the field.</summary>
    private void OnNameSubmitted()
    {
        if (_privacyStatementToggle.IsOn)
            OnContinueButtonTouched();
    }

    private void OnButtonPressedOpenChangeAvatarOverlay()
    {
        if (!IsSending && _changeAvatarOverlay.Open(GameStateModel.PlayerAvatarPath))
            ShowHeaderFor("user_creation_title_choose_avatar");
    }

    private void OnAvatarPressed(Button button)
    {
        // The profile on its way is the one that was there at the press of "Continue"; a later pick would never reach the
        // backend, while the app went on showing it.
        if (!IsSending)
            GameStateModel.PlayerAvatarPath = button.Object.Get<AvatarData>().Path;
        OnButtonPressedCloseChangeAvatarOverlay();
    }

    private void OnButtonPressedCloseChangeAvatarOverlay()
    {
        if (!_changeAvatarOverlay.Close())
            return;
        ShowHeaderFor(TitleKey);
        _portrait.Show(GameStateModel.PlayerAvatarPath).Forget();
    }

    private void ShowTerms(bool isShown)
    {
        if (IsSending)
            return;
        _privacyStatementBackground.Active = isShown;
        ShowHeaderFor(isShown ? "terms_title" : TitleKey);
    }

    /// <summary>An overlay takes over the title, and has a way back of its own.</summary>
    private void ShowHeaderFor(string titleKey)
    {
        _title.LocalizationKey = titleKey;
        ReturnButton.Instance.SetActive(titleKey == TitleKey);
    }
}
