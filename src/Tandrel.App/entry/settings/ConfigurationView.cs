/*
 * Runs the settings: it shows the stored profile on activation, sends changes of name and avatar,
 * and asks before a reset or deletion. Init subscribes the handlers once, while Activate renews
 * what may have changed since the last visit. GameStateModel holds the current name and avatar
 * path, and handlers write there first and then start the update. The title is shared by the form,
 * the avatar chooser and the language sheet, so whichever closes has to put it back.
 */
namespace _Scripts.Views;

/// <summary>The settings. There is nothing to save: each change is sent or stored as it is made.</summary>
public sealed partial class ConfigurationView : BaseView, IDepartureStep
{
    private const string TitleKey = "config_title_default";

    public override void Init()
    {
        base.Init();
        // Taken before any slide has moved the sheet, as this is the place that later slides lead
        // to.
        _changeLanguageOverlayInitialPosition = changeLanguageOverlay.LocalPosition;
        langDropDown.onExpanded += OnLanguageDropDownExpand;
        langDropDown.onCollapsed += OnLanguageDropDownCollapsed;
        buttonOpenChangeAvatar.Clicked += OnButtonPressedOpenChangeAvatarOverlay;
        buttonCloseChangeAvatar.Clicked += OnButtonPressedCloseChangeAvatarOverlay;
        changeAvatarOverlay.AvatarPressed += OnAvatarPressed;
        // The press only asks; the request starts from the callback that the pop-up gets for its
        // confirming button.
        resetUserDataButton.Clicked += () => Ask("delete_user_title", "delete_user_text", OnDeleteUserConfirmed);
        resetChallengeButton.Clicked += () => Ask("reset_challenge_title", "reset_challenge_text", OnResetChallengeConfirmend);
        vfxSceneButton.Clicked += OpenEffectsPreview;
        vfxSceneButton.Object.Active = Device.IsDebugBuild;
        languageSelection.Active = !Config.Language.disableLanguageSelection;
        PopulateAvatarObjects().Forget();
    }

    public override void Activate()
    {
        base.Activate();
        // The chooser may still be open from an earlier visit, so it and the title go back to
        // their starting state.
        changeAvatarOverlay.Dismiss();
        titleText.LocalizationKey = TitleKey;
        // A blank stored name leaves the field's text as it is.
        if (!string.IsNullOrWhiteSpace(GameStateModel.UserName))
            userNameInput.Text = GameStateModel.UserName;
        // Hidden when there is no challenge, and when its continue code is null or empty.
        resetChallengeButton.Object.Active = GameStateModel.ChallengeModel is { ContinueCode.Length: > 0 };
        FillLanguages();
        playerAvatarIcon.Show(GameStateModel.PlayerAvatarPath).Forget();
        changeAvatarOverlay.Prepare().Forget();
    }

    public override void OnBackKey()
    {
        // The first press closes an open chooser, and only the next one leaves the screen.
        if (changeAvatarOverlay.IsOpen)
            OnButtonPressedCloseChangeAvatarOverlay();
        else
            base.OnBackKey();
    }

    public Task PopulateAvatarObjects() => changeAvatarOverlay.Populate();

    private static void OpenEffectsPreview()
    {
        // Ends the running tweens before the scene they belong to is replaced.
        Tween.CompleteAll();
        Scene.Load(EffectsPreview.Index);
    }

    /// <summary>Both questions are of deleting for good, and their confirming button says so in the danger colour.</summary>
    private static void Ask(string titleKey, string textKey, Action confirmed) =>
        NotificationController.Instance.ShowNotification(NotificationController.NotificationType.PopUp, new PopUpNotificationInfo(
            justAccept: false, titleKey, textKey, "reset_confirm_text", "reset_cancel_text", rightConfirmClick: confirmed)
        {
            IsDestructive = true,
        });

    private void ValidateUserName(string typed)
    {
        var userName = PlayerNames.Tidy(typed);
        // Nothing new to send. The field still gets the tidied text, since what was typed may
        // differ from it.
        if (userName == GameStateModel.UserName)
        {
            userNameInput.Text = userName;
            return;
        }

        if (!PlayerNames.IsLongEnough(userName))
        {
            // A name that is too short is replaced by the stored one, so the field doesn't go on
            // showing a name that was refused.
            userNameInput.Text = GameStateModel.UserName;
            Entrance.Complain(target => target.OnWrongUserNameEntered());
            return;
        }

        // Stored before the update starts, because that call is told only which detail changed and
        // not its new value.
        GameStateModel.UserName = userName;
        GameStateModel.UpdateUserDetailsOnServer(userName: true).Forget();
    }

    private void OnButtonPressedOpenChangeAvatarOverlay()
    {
        // The order matters: while a request is running the chooser isn't even asked to open. If
        // it doesn't open, title and return button stay as they are.
        if (IsSending || !changeAvatarOverlay.Open(GameStateModel.PlayerAvatarPath))
            return;
        titleText.LocalizationKey = "config_title_choose_avatar";
        // The chooser has its own close button; closing it brings this one back.
        ReturnButton.Instance.SetActive(false);
    }

    private void OnAvatarPressed(Button button)
    {
        // Set before the chooser closes, since closing redraws the portrait from this path.
        GameStateModel.PlayerAvatarPath = button.Object.Get<AvatarData>().Path;
        GameStateModel.UpdateUserDetailsOnServer(avatar: true).Forget();
        OnButtonPressedCloseChangeAvatarOverlay();
    }

    private void OnButtonPressedCloseChangeAvatarOverlay()
    {
        // False means that nothing was closed, so title, return button and portrait need no
        // change.
        if (!changeAvatarOverlay.Close())
            return;
        titleText.LocalizationKey = TitleKey;
        ReturnButton.Instance.SetActive(true);
        playerAvatarIcon.Show(GameStateModel.PlayerAvatarPath).Forget();
    }

    /// <summary>
    /// SendOnce and UnderOverlay wrap this request as they do the other two departures below.
    /// </summary>
    private void OnDeleteUserConfirmed() => SendOnce(() => UnderOverlay(GameStateModel.ResetApp));

    private void OnResetChallengeConfirmend() => SendOnce(() => UnderOverlay(TandrelContext.GameDataStorage.ResetChallenge));

    /// <summary>
    /// Can be called only through IDepartureStep. It repeats the departure it is handed, so the
    /// view needn't remember which one was asked for.
    /// </summary>
    void IDepartureStep.RepeatDeparture(Departure departure) =>
        SendOnce(() => UnderOverlay(() => TandrelContext.GameDataStorage.Depart(departure)));
}
