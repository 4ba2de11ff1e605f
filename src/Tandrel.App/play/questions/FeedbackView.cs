namespace Views;

/// <summary>Asks a card's feedback question. The answer travels with the card's report, at once or after its countdown.</summary>
public sealed partial class FeedbackView : CardInPlayView
{
    private const string LeavePopupTitle = "feedback_leave_popUp_title";
    private const string LeavePopupText = "feedback_leave_popUp_text";
    private const string LeavePopupConfirm = "feedback_leave_popUp_confirm";
    private const string LeavePopupCancel = "feedback_leave_popUp_cancel";

    private CardHandItem _card = null!;
    private SceneObject? _feedbackContent;
    private Label? _question;

    /// <summary>An answer that is written into its card, but whose report didn't get through.</summary>
    private (CardState Card, FeedbackTypes Form)? _unreported;

    public enum FeedbackTypes
    {
        NONE = 0,
        BUTTONS_CHOICE = 1,
        OPEN_ANSWER = 2,
        NUMBERLINE_ANSWER = 3,
    }

    /// <summary>The way out that waits for a yes to the question whether the written answer may go.</summary>
    private Action? _leave;

    public bool TakesAnswer => IsCurrent && !IsSending;

    public override bool KeepsMiddleFree => true;

    private PopUpNotificationInfo LeaveQuestion => field ??= new PopUpNotificationInfo(
        justAccept: false,
        LeavePopupTitle,
        LeavePopupText,
        LeavePopupConfirm,
        LeavePopupCancel,
        rightConfirmClick: OnLeaveConfirmed,
        cancelClick: () => Audio.Play("cancel"))
    {
        IsDestructive = true,
    };

    private bool HoldsWrittenAnswer => _feedbackContent?.FindBelow<FeedbackOpenAnswerController>() is { HoldsWords: true };

    public override void Init() => _card = Object.Child<CardHandItem>("Content/CardHandItem");

    public override void Deactivate()
    {
        base.Deactivate();
        PopUp.Instance.Withdraw(LeaveQuestion);
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        RemoveForm();
    }

    public override void OnBackKey() => ReturnButton.Instance.Press();

    /// <summary>Words that the player has written would be lost with the screen, so it asks first.</summary>
    public override void ConfirmLeaving(Action leave)
    {
        if (!HoldsWrittenAnswer)
        {
            leave();
            return;
        }

        _leave = leave;
        Audio.Play("throwaway");
        PopUp.Instance.Queue(LeaveQuestion);
    }

    public void OnSliderButtonPressed(Slider slider)
    {
        Log.Info($"Slider feedback: {slider.Value}");
        Submit(FeedbackTypes.NUMBERLINE_ANSWER, card => card.SilderFeedback = slider.Value);
    }

    /// <summary>The ending of every form: has its answer written into the card in play, and sends the card on its way.</summary>
    public void Submit(FeedbackTypes form, Action<CardState> storeAnswer) => SendOnce(async () =>
    {
        var card = CardInPlay;
        _feedbackContent?.Get<DisplayGroup>().Interactable = false;
        Audio.Play("click", pitch2525: true);
        storeAnswer(card);

        if (card.Card.Playtime is null)
        {
            await Report(card, form);
            return;
        }

        Registry.Activate<CardPlayView>();
        LogSent(form);
    });

    protected override void Show(CardState card)
    {
        // The last form is still there when the screen comes back before it had quite gone.
        RemoveForm();
        _card.Object.Active = true;
        _card.CardState = card;
        _card.ShowFeedbackContent();
        if ((_feedbackContent = _card.Object.FindChild("FeedbackContent")) is not { } form)
            return;

        _question = form.Child<Label>("FeedbackQuestion");
        _question.Text = card.LocalizedCard.Question;
        form.Get<DisplayGroup>().BlocksPointer = true;
        switch ((FeedbackTypes)card.Card.Feedback)
        {
            case FeedbackTypes.BUTTONS_CHOICE:
                var choices = form.Get<FeedbackButtonsChoiceController>();
                choices.Init();
                choices.Activate(_card);
                break;
            case FeedbackTypes.OPEN_ANSWER:
                form.GetBelow<FeedbackOpenAnswerController>().Activate();
                break;
            case FeedbackTypes.NUMBERLINE_ANSWER:
                ActivateSlider(form, card.LocalizedCard);
                break;
        }

        // Back from the reconnect screen, the answer stands as it was given, and only its report is repeated.
        if (_unreported is { } unreported && unreported.Card.Id == card.Id)
            Resend(form, unreported.Card, unreported.Form);
        else
            _unreported = null;
    }

    private static string NameOf(FeedbackTypes form) => form switch
    {
        FeedbackTypes.BUTTONS_CHOICE => "buttons",
        FeedbackTypes.OPEN_ANSWER => "openAnswer",
        FeedbackTypes.NUMBERLINE_ANSWER => "slider",
        _ => throw new ArgumentOutOfRangeException(nameof(form)),
    };

    /// <summary>Comes too late when the screen has been left while the dialog was on its way.</summary>
    private void OnLeaveConfirmed()
    {
        if (!IsCurrent || IsSending || _leave is not { } leave)
            return;
        _leave = null;
        Audio.Play("confirmation");
        leave();
    }

    private void LogSent(FeedbackTypes form) => TandrelContext.Analytics.LogEvent(
        TandrelAnalyticsEventType.FEEDBACK_SENT, new AnalyticsParameter("feedbackType", NameOf(form)));

    private async Task Report(CardState card, FeedbackTypes form)
    {
        var wasAnswered = await UnderOverlay(() => GameStateModel.ChangeCardState(card, CardState.CardPlayState.Played)) is not null;
        _unreported = wasAnswered ? null : (card, form);
        if (!wasAnswered)
        {
            if (form == FeedbackTypes.OPEN_ANSWER)
                Registry.Activate<ReconnectView>();
            return;
        }

        if (IsShowing(card))
            Registry.Activate<HandView>();
        LogSent(form);
    }

    /// <summary>Shows the answer in its form, which takes no other, and sends the card's report once more.</summary>
    private void Resend(SceneObject form, CardState card, FeedbackTypes kind)
    {
        form.Get<DisplayGroup>().Interactable = false;
        switch (kind)
        {
            case FeedbackTypes.BUTTONS_CHOICE:
                form.Get<FeedbackButtonsChoiceController>().ShowChosen(card.MultiChoiceFeedback);
                break;
            case FeedbackTypes.OPEN_ANSWER:
                form.GetBelow<FeedbackOpenAnswerController>().ShowSent(card.TextFeedback ?? "");
                break;
            case FeedbackTypes.NUMBERLINE_ANSWER:
                form.GetBelow<Slider>().Value = card.SilderFeedback;
                form.Child<Button>("ButtonSubmit").Interactable = false;
                break;
        }

        SendOnce(() => Report(card, kind));
    }

    private void ActivateSlider(SceneObject form, LocalizedCard texts)
    {
        form.Child<Label>("Scale/MinLabel").Text = texts.Label1;
        form.Child<Label>("Scale/MaxLabel").Text = texts.Label2;

        var submit = form.Child<Button>("ButtonSubmit");
        submit.Interactable = true;
        submit.Object.GetBelow<TextLocalization>().Refresh();
        submit.Clicked += () =>
        {
            if (!TakesAnswer)
                return;
            submit.Interactable = false;
            OnSliderButtonPressed(form.GetBelow<Slider>());
        };
    }

    private void RemoveForm()
    {
        _feedbackContent?.DestroyNow();
        (_feedbackContent, _question) = (null, null);
    }
}
