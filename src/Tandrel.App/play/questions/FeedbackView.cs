namespace Views;

/// <summary>Asks a card's feedback question. The answer travels with the card's report, at once or after its countdown.</summary>
public sealed partial class FeedbackView : CardInPlayView
{
    private CardHandItem _card = null!;
    private SceneObject? _feedbackContent;
    private Label? _question;

    public enum FeedbackTypes
    {
        NONE = 0,
        BUTTONS_CHOICE = 1,
        OPEN_ANSWER = 2,
        NUMBERLINE_ANSWER = 3,
    }

    public bool TakesAnswer => IsCurrent && !IsSending;

    public override bool KeepsMiddleFree => true;

    public override void Init() => _card = Object.Child<CardHandItem>("Content/CardHandItem");

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        RemoveForm();
    }

    public override void OnBackKey() => ReturnButton.Instance.Press();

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

        if (card.Card.Playtime is not null)
            Registry.Activate<CardPlayView>();
        else if (!await Report(card, form))
            return;
        TandrelContext.Analytics.LogEvent(
            TandrelAnalyticsEventType.FEEDBACK_SENT, new AnalyticsParameter("feedbackType", NameOf(form)));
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
    }

    private static string NameOf(FeedbackTypes form) => form switch
    {
        FeedbackTypes.BUTTONS_CHOICE => "buttons",
        FeedbackTypes.OPEN_ANSWER => "openAnswer",
        FeedbackTypes.NUMBERLINE_ANSWER => "slider",
        _ => throw new ArgumentOutOfRangeException(nameof(form)),
    };

    private async Task<bool> Report(CardState card, FeedbackTypes form)
    {
        var wasAnswered = await UnderOverlay(() => GameStateModel.ChangeCardState(card, CardState.CardPlayState.Played)) is not null;
        if (wasAnswered && IsShowing(card))
            Registry.Activate<HandView>();
        else if (!wasAnswered && form == FeedbackTypes.OPEN_ANSWER)
            Registry.Activate<ReconnectView>();
        return wasAnswered;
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
