namespace Views;

// The two ways in which a card leaves the hand.
public sealed partial class HandView
{
    private const float FlyInSeconds = 0.4f;
    private const float FlownInScale = 0.2f;

    /// <summary>The card state that was on top when the discard button was pressed.</summary>
    private int? _idToDiscard;

    /// <summary>A card whose play or discard didn't get through. The reconnect screen's retry returns here, and it is sent again.</summary>
    private (int CardId, CardState.CardPlayState Fate)? _unreported;

    /// <summary>A card has been handed on to its next screen, or is being reported.</summary>
    public event Action<CardHandItem> CardPlayed = _ => { };

    /// <summary>Flies the card to the drop area and sends it on: to the quiz, feedback, countdown or the backend.</summary>
    public void OnCardPlayed(CardHandItem card) => SendOnce(async () =>
    {
        var visit = CurrentVisit;
        Audio.Play("startplaycard");
        var flyIn = new Sequence()
            .Join(card.Transform.MoveTo(_dropArea.Transform.Position, FlyInSeconds))
            .Join(card.Transform.ScaleTo(FlownInScale, FlyInSeconds));
        GameStateModel.PutCardIntoPlay(card.CardState!);
        OverrideFeedback(card.CardModel);

        if (NextScreenFor(card.CardModel) is not { } screen)
        {
            var report = ReportPlay(card.CardState!, flyIn.WhenEnded(), visit);
            CardPlayed(card);
            await report;
            return;
        }

        await flyIn.WhenEnded();
        if (!visit.IsOver)
            Registry.Activate<BaseView>(screen);
        CardPlayed(card);
    });

    /// <summary>Fixes which card a confirmation will discard, and keeps the fan from scrolling on past it.</summary>
    public void SetAsideForDiscard(CardHandItem card)
    {
        _idToDiscard = card.CardState!.Id;
        _cardHandWithDetailView.Snap().Forget();
    }

    public void OnDiscardConfirmed()
    {
        var id = _idToDiscard ?? _cardHandWithDetailView.CurrentTopCard?.CardState!.Id;
        _idToDiscard = null;
        SendWhenFree(() => Discard(id)).Forget();
    }

    private static void OverrideFeedback(CardModel card)
    {
        if (Config.Feedback.ShowRandomOverride)
            card.Feedback = Runtime.Random.Next((int)FeedbackView.FeedbackTypes.NUMBERLINE_ANSWER) + 1;
        else if (Config.Feedback.ShowTypeOverride != FeedbackView.FeedbackTypes.NONE)
            card.Feedback = (int)Config.Feedback.ShowTypeOverride;
    }

    private static BaseView? NextScreenFor(CardModel card) =>
        card.QuizTranslation is not null || Config.Quiz.showAlways ? Registry.GetView<QuizView>()
        : card.Feedback != 0 ? Registry.GetView<FeedbackView>()
        : card.Playtime is not null ? Registry.GetView<CardPlayView>()
        : null;

    private static void TrackDiscard(CardState card)
    {
        var team = GameStateModel.TeamStatePlayer?.Team;
        var superpower = GameStateModel.SuperpowerFromIndex(card.Card.SuperpowerId);
        MetricEvent.Instance.Track("card_discarded", new()
        {
            ["UserID"] = GameStateModel.UserId,
            ["TeamTitle"] = GameStateModel.GetMyTeamName(),
            ["TeamColor"] = team?.Color ?? "",
            ["CardTitle"] = card.LocalizedCard.Title,
            ["CardSings"] = card.Card.Sings,
            ["CardSuperpowerName"] = superpower is null ? "" : Translation.Of(superpower.Name),
            ["CardColor"] = superpower?.PrimaryColor ?? "",
        });
    }

    /// <summary>
    /// Sends a play or a discard again that the reconnect screen interrupted, if the card is still in the hand. A played card
    /// that has left it counted, and may still want its photo, or its quiz's verdict shown.
    /// </summary>
    private void ReportAgain()
    {
        if (Registry.GetView<PhotoEvidenceView>().FollowsLostAnswer() || Registry.GetView<QuizView>().FollowsLostAnswer())
        {
            _unreported = null;
            return;
        }

        if (_unreported is not { } unreported)
            return;
        _unreported = null;
        if (GameStateModel.HandState.Find(held => held.Id == unreported.CardId) is not { } card)
            return;

        if (unreported.Fate == CardState.CardPlayState.Discarded)
            SendWhenFree(() => Discard(card.Id)).Forget();
        else
            SendWhenFree(() => ReportPlay(card, Task.CompletedTask, CurrentVisit)).Forget();
    }

    private async Task ReportPlay(CardState card, Task landing, Visit visit)
    {
        // The overlay goes with the answer: held until the card has landed, it would flash up over every play.
        var answer = await UnderOverlay(
            () => GameStateModel.ChangeCardState(card, CardState.CardPlayState.Played, card.Card.Playtime));
        Registry.GetView<PhotoEvidenceView>().Reported(card, answer is not null);
        await landing;
        if (answer is null)
            _unreported = (card.Id, CardState.CardPlayState.Played);
        else
        {
            if (!visit.IsOver)
                LeaveAfterPlaying(card.Card);
            TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.PLAY_CARD);
        }

        _dropArea.Reset();
    }

    private void LeaveAfterPlaying(CardModel card)
    {
        if (Registry.GetView<PhotoEvidenceView>().Follows(card))
            Registry.Activate<PhotoEvidenceView>();
        else
            Registry.Activate<HandView>();
    }

    private async Task Discard(int? id)
    {
        // A refresh behind the dialog may have taken the card away.
        if (_cardHandWithDetailView.Cards.Find(held => held.CardState!.Id == id) is not { CardState: { } state } card)
            return;

        var visit = CurrentVisit;
        Audio.Play("throwaway");
        if (await UnderOverlay(() => GameStateModel.ChangeCardState(state, CardState.CardPlayState.Discarded)) is null)
        {
            _unreported = (state.Id, CardState.CardPlayState.Discarded);
            return;
        }

        Preferences.SetInt(PrefKeys.handViewFirstTimeDiscardPrefsKey, 1);
        await Wait.Until(() => _cardHandWithDetailView.IsAtRest);
        if (!visit.IsOver)
            TakeFromHand(card);
        else if (IsCurrent)
            ShowHand(); // Left and shown again while the answer was on its way, it shows the hand from before the discard.
        Audio.Play("confirmation_throwaway");
        TandrelContext.Analytics.LogEvent(TandrelAnalyticsEventType.DISCARD_CARD);
        TrackDiscard(state);
    }

    private void TakeFromHand(CardHandItem card)
    {
        if (State != HandState.DETAILED_VIEW)
        {
            ShowHand();
            return;
        }

        _cardHandWithDetailView.DiscardCard(_cardHandWithDetailView.GetIndexOfCardHandItem(card));
        _cardHandWithDetailView.ReturnToDefaultView(cardHasBeenDeleted: true, drawDealtCard: true);
    }
}
