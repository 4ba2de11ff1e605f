namespace Views;

// Giving a card up leaves it in the hand. The backend never hears of it.
public sealed partial class CardPlayView
{
    private const string CancelPlayPopupTitle = "cancel_play_popUp_title";
    private const string CancelPlayPopupText = "cancel_play_popUp_text";
    private const string CancelPlayPopupConfirm = "cancel_play_popUp_confirm";
    private const string CancelPlayPopupCancel = "cancel_play_popUp_cancel";

    private PopUpNotificationInfo CloseQuestion => field ??= new PopUpNotificationInfo(
        justAccept: false,
        CancelPlayPopupTitle,
        CancelPlayPopupText,
        CancelPlayPopupConfirm,
        CancelPlayPopupCancel,
        rightConfirmClick: CloseButtonConfirmPressed,
        cancelClick: CloseButtonCancelPressed);

    /// <summary>Whether a yes to the question also closes the window, because closing the window asked it.</summary>
    private bool _closesWindow;

    public void CloseButtonPressed()
    {
        if (!IsPlayable)
            return;

        _closesWindow = false;
        Audio.Play("throwaway");
        PopUp.Instance.Queue(CloseQuestion);
    }

    /// <summary>Closing the window would lose a countdown under way, so it asks the close button's question first.</summary>
    private bool AskBeforeClosingWindow()
    {
        if (!IsPlayable || !_timerHasStarted)
            return false;

        if (!PopUp.Instance.IsAsking(CloseQuestion))
            CloseButtonPressed();
        _closesWindow = true;
        return true;
    }

    /// <summary>Comes too late when the countdown has finished the card while the dialog was sliding out.</summary>
    public void CloseButtonConfirmPressed()
    {
        if (!IsPlayable)
            return;

        Audio.Play("confirmation");
        StopTicking();
        ResetCardInPlayData();
        _closeScreenConfirmationWindow.Position = _closeScreenConfirmationWindowPositionInactive.Position;
        _closeScreenConfirmationCurtain.FadeOut(0.1f);
        Registry.Activate<HandView>();
        if (_closesWindow)
            WindowClose.Confirm();
    }

    public void CloseButtonCancelPressed()
    {
        _closesWindow = false;
        Audio.Play("cancel");
        _closeScreenConfirmationWindow.TweenToLayoutTransform(_closeScreenConfirmationWindowPositionInactive, 0.4f);
        _closeScreenConfirmationCurtain.FadeOut(0.3f);
    }
}
