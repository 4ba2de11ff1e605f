namespace Views;

/// <summary>Takes a photo as evidence of a played card, in two steps: take it, then upload it.</summary>
public sealed partial class PhotoEvidenceView : BaseView
{
    private const float ExplanationDelaySeconds = 1;

    private Texture? _photoTexture;
    private int? _photographedCardId;
    private EvidencePhoto? _outgoing;

    private const string UnansweredKey = "photo_card_without_answer";

    /// <summary>
    /// A card that asks for a photo, whose played report went out but whose answer never came back. It is kept over a
    /// restart: a player who closes the game on the reconnect screen is still owed the photo step.
    /// </summary>
    private static int? UnansweredCardId
    {
        get => Preferences.HasKey(UnansweredKey) ? Preferences.GetInt(UnansweredKey) : null;
        set
        {
            if (value is { } id)
                Preferences.SetInt(UnansweredKey, id);
            else
                Preferences.DeleteKey(UnansweredKey);
        }
    }

    /// <summary>Whether there was a camera to use at start-up or at the last visit.</summary>
    public bool CameraPermission { get; private set; }

    public override bool IsBackTarget => false;

    private static CardState? CardInPlay => GameStateModel.CardPlayedInfo.CardState;

    public override void Init()
    {
        _takeBtn.Clicked += CapturePhoto;
        _switchBtn.Clicked += () => SwitchCamera().Forget();
        _reTakePhotoBtn.Clicked += OnRetake;
        _skipBtn.Clicked += OnSkip;
        _uploadBtn.Clicked += OnUploadButton;
        RequestPermission().Forget();
    }

    public override void Activate() => Enter().Forget();

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        _query?.Current?.Stop();
    }

    public override void OnBackKey() => OnSkip();

    /// <summary>Whether this screen comes after the card has been played.</summary>
    public bool Follows(CardModel card) => (Config.PhotoEvidence.ShowAlways || card.PhotoEvidence) && CameraPermission;

    /// <summary>Told of every played report of a card that may come here, answered or not.</summary>
    public void Reported(CardState card, bool isAnswered) =>
        UnansweredCardId = !isAnswered && Follows(card.Card) ? card.Id : null;

    /// <summary>
    /// After a refresh: a card whose report went unanswered and which has left the hand has counted all the same, the answer
    /// being lost on its way back. If it is played without a photo yet, this screen comes now, as it would have after the
    /// answer, and true is returned.
    /// </summary>
    public bool FollowsLostAnswer()
    {
        if (UnansweredCardId is not { } id || GameStateModel.Deck.Find(card => card.Id == id) is not { } card
            || card.State == (int)CardState.CardPlayState.InHand)
            return false;

        UnansweredCardId = null;
        if (card.State != (int)CardState.CardPlayState.Played || !string.IsNullOrEmpty(card.PhotoUrl) || !Follows(card.Card))
            return false;

        GameStateModel.PutCardIntoPlay(card);
        Registry.Activate<PhotoEvidenceView>();
        return true;
    }

    /// <summary>The photo preferences are on until the player turns them off.</summary>
    private static bool Saves(SaveType where)
    {
        var key = PrefKeys.Of(where);
        PreferencesX.TurnOnIfAbsent(key);
        return PreferencesX.GetBool(key);
    }

    private static void Tell(string titleKey, string textKey) => NotificationController.Instance.ShowNotification(
        NotificationController.NotificationType.PopUp, new PopUpNotificationInfo(justAccept: true, titleKey, textKey));

    private async Task Enter()
    {
        var visit = CurrentVisit;

        // Coming back from the reconnect screen, the photo of this very card is still waiting to be sent. One whose sending
        // was under way when the connection failed is sent again at once.
        var isKept = _photoTexture is not null && _photographedCardId == CardInPlay?.Id;
        if (!isKept)
            BeginWithTakeStep();
        OfferSaving(uploads: Saves(SaveType.REMOTE_SAVE), keepsCopy: Saves(SaveType.LOCAL_SAVE));
        _permissionToShareToggle.Object.GetBelow<TextLocalization>().LocalizationKey = Translation.TeamOrAlone("photo_share");
        base.Activate();
        if (isKept && _outgoing is not null)
            OnUploadButton();

        await RequestPermission();
        if (visit.IsOver || !await ActivateCamera())
            return;
        await Wait.Seconds(ExplanationDelaySeconds);
        if (visit.IsOver)
            return;

        TandrelContext.Object.Send<IViewActivateMessageTarget>(target => target.OnViewActivated(this));
        TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.PHOTO_EVIDENCE_SCREEN);
    }

    private void CapturePhoto()
    {
        if (_query?.Current?.Capture() is not { } photo)
            return;

        (_photoTexture, _photographedCardId) = (photo, CardInPlay?.Id);
        Log.Info($"Captured photo with resolution {photo.Width}x{photo.Height}");
        TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.CAPTURE_PHOTO);
        _permissionToShareToggle.IsOn = false;
        ShowUploadStep(photo);
    }

    private void OnRetake()
    {
        if (IsSending)
            return;
        DropPhoto();
        ReturnToTakeStep();
    }

    private void OnSkip()
    {
        _query?.Current?.Stop();
        Leave();
    }

    private void OnUploadButton() => SendOnce(async () =>
    {
        if (_photoTexture is { } photo && CardInPlay is { } card && !await UnderOverlay(() => Deliver(photo, card)))
            return;
        Leave();
    });

    /// <summary>Puts the photo where the player wants it and says what went wrong. False if it needs another attempt.</summary>
    private async Task<bool> Deliver(Texture photo, CardState card)
    {
        var (uploads, mayShare) = (Saves(SaveType.REMOTE_SAVE), _permissionToShareToggle.IsOn);
        var outgoing = _outgoing ??= new EvidencePhoto(await Background.Run(() => photo.EncodeJpeg()));
        var isCopyMissing = Saves(SaveType.LOCAL_SAVE) && !await outgoing.KeepInGallery();
        var isUploadMissing = uploads && !await outgoing.Upload(card, mayShare);

        // Where the reconnect screen took over, its retry sends the photo again, so there is nothing to tell.
        if (isUploadMissing && IsCurrent)
            Tell("photo_upload_failed_title", "photo_upload_failed_text");
        if (isCopyMissing)
            Tell("photo_copy_failed_title", "photo_copy_failed_text");
        return uploads ? !isUploadMissing : !isCopyMissing;
    }

    private void Leave()
    {
        DropPhoto();
        if (IsCurrent)
            Registry.Activate<HandView>();
    }

    private void DropPhoto() => (_photoTexture, _outgoing) = (null, null);
}
