/*
 * Screens call the On methods, which choose a Notice; Show wraps it in a pop-up with one button,
 * and ShowNotification queues it. Only the discard confirmation has two buttons and is built by
 * hand. What the player has already been told is kept outside this class, in Preferences and in
 * Config.Tutorial, and is updated when a notice is queued, not when it is dismissed. One
 * activation of the hand can queue several notices in a row.
 */
namespace _Scripts.UIControllers;

/// <summary>Turns what the screens report into pop-ups: explanations, warnings, confirmations and input errors.</summary>
public sealed class NotificationController
    : Component, IViewActivateMessageTarget, INotificationMessageTarget, IDiscardPressedMessageTarget, IRegisterErrorsHandling
{
    private const int VisitsBeforeExplanation = 3;
    /// <summary>
    /// Marks an explanation as given, for the hand visits as well as for the discards. It is
    /// negative so that it can't be mistaken for a count, which starts at 0.
    /// </summary>
    private const int Explained = -1;

    private static readonly Notice Explanation =
        new("hand_view_explain_title", "hand_view_explain_text", "hand_view_explain_okay_text");

    private static readonly Notice Welcome = new("hand_view_welcome_title", "hand_view_welcome_text", "hand_view_okay_text");
    private static readonly Notice OutOfCards = new("hand_view_out_of_cards_title", "hand_");
    private static readonly Notice NotStarted = new("hand_view_challenge_not_started_title", "hand_view_challenge_not_started");
    private static readonly Notice Ended = new("hand_view_challenge_ended_title", "hand_view_challenge_ended");

    private static readonly Notice FirstDiscard =
        new("hand_view_first_discard_card_title", "hand_view_first_discard_text", "hand_view_first_discard_okay_text");

    private static readonly Notice NoDiscards =
        new("no_discards_popUp_title", "no_discards_popUp_text", "no_discards_popUp_confirm");

    private static readonly Notice WrongCode = new("input_code_wrong_title", "input_code_wrong_description");
    private static readonly Notice NoCode = new("input_code_empty_title", "input_code_empty_description");
    private static readonly Notice NoCodeNorDeck = new("input_code_empty_title", "input_code_empty_description_decks");

    private static readonly Notice TermsNotAccepted =
        new("user_creation_terms_not_accepted_title", "user_creation_terms_not_accepted_description");

    /// <summary>
    /// Filled by OnCreated, so Instance depends on the component having been created.
    /// </summary>
    private static readonly RunLocal<NotificationController> Created = new();

    public enum NotificationType
    {
        PopUp = 0,
    }

    public static NotificationController Instance => Created.Value;

    private static GameStateModel Game => TandrelAppContext.Instance.GameStateModel;

    /// <summary>
    /// A property rather than a static field like the notices above, so that TeamOrAlone is asked
    /// at each use and the text isn't fixed at the first. WrongName does the same.
    /// </summary>
    private static Notice PhotoManual => new(
        "photo_evidence_manual_title", Translation.TeamOrAlone("photo_evidence_manual_text"), "photo_evidence_manual_okay_text");

    private static Notice WrongName =>
        new("user_creation_invalid_username_title", Translation.TeamOrAlone("user_creation_invalid_username_description"));

    protected override void OnCreated() => Created.Value = this;

    public void OnViewActivated(BaseView view)
    {
        if (view is HandView)
            OnHandActivated();
        else if (view is PhotoEvidenceView)
            ShowOnFirstVisit(PhotoManual, PrefKeys.photoEvidenceViewFirstTimePrefsKey);
    }

    public void ShowNotification(
        NotificationType notificationType, BaseNotificationInfo notificationInfo, bool skipLocalization = false)
    {
        // The cast throws for any other kind of BaseNotificationInfo, so a PopUp needs a
        // PopUpNotificationInfo.
        if (notificationType == NotificationType.PopUp)
            PopUp.Instance.Queue((PopUpNotificationInfo)notificationInfo, skipLocalization);
    }

    /// <remarks>
    /// The explanation counts as given once it is shown: the discard may go through on the backend while its answer is lost.
    /// </remarks>
    public void OnDiscardPressed()
    {
        if (Config.Tutorial.CardsCountDiscarded == 0)
        {
            Config.Tutorial.CardsCountDiscarded = Explained;
            // The confirmation follows only when the explanation's button is clicked; from the
            // next discard on, it comes directly.
            Show(FirstDiscard, then: ShowDiscardPopup);
        }
        else if (Config.Tutorial.CardsCountDiscarded < 0)
        {
            ShowDiscardPopup();
        }
    }

    /// <summary>Asks for confirmation, or says that today's discards are used up.</summary>
    public void ShowDiscardPopup()
    {
        // With a limit of 2, the second discard is still asked about, at 1 used, and the third is
        // refused, at 2. Without a ChallengeModel the limit is null, the comparison is false and
        // the confirmation is shown.
        if (Game.UserDiscardsToday >= Game.ChallengeModel?.DiscardsPerDay)
        {
            Show(NoDiscards);
            return;
        }

        ShowNotification(NotificationType.PopUp, new PopUpNotificationInfo(
            justAccept: false,
            "discard_card_popUp_title",
            "discard_card_popUp_text",
            rightConfirmTxt: "discard_card_popUp_confirm",
            cancelTxt: "discard_card_popUp_cancel",
            rightConfirmClick: () => HandView.Instance.OnDiscardConfirmed()));
    }

    public void OnWrongInputCodeEntered() => Show(WrongCode);

    /// <summary>
    /// The text that mentions decks is used only while the selection of test decks is enabled.
    /// </summary>
    public void OnNoCodeEntered() => Show(Config.Instance.General.disableTestDeckSelection ? NoCode : NoCodeNorDeck);

    public void OnWrongUserNameEntered() => Show(WrongName);

    public void OnTermsOfServiceNotAccepted() => Show(TermsNotAccepted);

    private void OnHandActivated()
    {
        // The checks below are independent of each other, so a first visit with an empty hand
        // before the start queues three notices: Welcome, OutOfCards and NotStarted.
        CountHandVisit();
        ShowOnFirstVisit(Welcome, PrefKeys.handViewFirstTimeEnterPrefsKey);
        if (Game.HandState.Count == 0)
            Show(OutOfCards);
        // Compared with false, and HasEnded with true, so that a null in either would show
        // nothing.
        if (Game.HasStarted == false)
            Show(NotStarted);
        if (Game.HasEnded == true)
            Show(Ended);
    }

    private void CountHandVisit()
    {
        // Whatever the key's name suggests, the number stored under it counts activations of the
        // hand.
        const string Counter = PrefKeys.cardsPlayedPrefKey;
        int? visits = Preferences.HasKey(Counter) ? Preferences.GetInt(Counter) : null;
        if (visits == VisitsBeforeExplanation)
            Show(Explanation);
        // Without a stored value, null + 1 stays null and 0 is stored. The next visits store 1, 2
        // and 3; the fifth finds 3, shows the explanation and stores -1, which then stays.
        Preferences.SetInt(Counter, visits is VisitsBeforeExplanation or Explained ? Explained : visits + 1 ?? 0);
    }

    private void ShowOnFirstVisit(Notice notice, string firstVisitKey)
    {
        // A missing key counts as a first visit, and so does a stored true, which makes the notice
        // appear once more.
        if (Preferences.HasKey(firstVisitKey) && !PreferencesX.GetBool(firstVisitKey))
            return;
        Show(notice);
        PreferencesX.SetBool(firstVisitKey, false);
    }

    /// <summary>
    /// What is passed as then runs on the click of the single button, which lets one pop-up lead to
    /// the next.
    /// </summary>
    private void Show(Notice notice, Action? then = null) => ShowNotification(
        NotificationType.PopUp,
        new PopUpNotificationInfo(
            justAccept: true, notice.Title, notice.Text, centerConfirmTxt: notice.Caption, centerConfirmClick: then));

    /// <summary>The localization keys of a pop-up with a single button.</summary>
    private sealed record Notice(string Title, string Text, string Caption = "");
}
