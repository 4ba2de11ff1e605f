/*
 * Init wires the buttons and the timer, Show restores the state at each activation, and the
 * handlers then drive CardPlayTimer and the looks, with IsPlayable as their common guard. The done
 * button and the end of the countdown both lead through SendOnce to FinishCard, which freezes the
 * time and calls Report. Report either moves on to the next screen or notes the card in
 * _unreported, from which Show repeats the report.
 */
namespace Views;

/// <summary>Runs the countdown of a card with a time limit, and reports the card when it is done or the time is up.</summary>
public sealed partial class CardPlayView : CardInPlayView
{
    private const string CountdownSound = "runtime";
    private const float SwapSeconds = 0.2f;
    private const float CurtainSeconds = 0.75f;

    private bool _timerHasStarted;
    private bool _timerIsPaused;
    private bool _cardHasBeenCompleted;

    /// <summary>A card that the player has finished, but whose report didn't get through, and the time that it showed.</summary>
    private (int CardId, TimeSpan Shown)? _unreported;

    /// <summary>Once the card is finished or the screen is left, no button changes its fate.</summary>
    private bool IsPlayable => IsCurrent && !IsSending && !_cardHasBeenCompleted;

    public override void Init()
    {
        // Comes before any use of the timer, which writes to this label without checking it for
        // null.
        _cardPlayTimer.TxtFieldForDisplayingTime = _timerTxt.Get<Label>();
        _cardPlayTimer.TimerHasRunOut += TimerCountdownFinished;
        _backgroundPaused.Activate(initalizeFullTransparent: true);
        // Read before anything has moved the card, because PutCardBack and MoveCardToDefaultView
        // return it to this place.
        _cardInPlayDefaultPosition = _cardPlay.Transform.Position;

        _startButton.Clicked += StartButtonPressed;
        _pauseButton.Clicked += PauseButtonPressed;
        _doneButton.Clicked += CardDoneButtonPressed;
        _closeButton.Clicked += CloseButtonPressed;
        _closeButtonConfirm.Clicked += CloseButtonConfirmPressed;
        _closeButtonCancel.Clicked += CloseButtonCancelPressed;
        _closeDetailViewButtonClickableArea.Clicked += MoveCardToDefaultView;
        _openDetailViewButtonClickableArea.Clicked += MoveCardToDetailView;
        WindowClose.Question = AskBeforeClosingWindow;
    }

    /// <summary>An interrupted countdown goes on, but in silence: the player may never come back to it.</summary>
    public override void Deactivate()
    {
        base.Deactivate();
        // Once the screen is left, IsPlayable is false and a yes would do nothing, so the question
        // goes too.
        PopUp.Instance.Withdraw(CloseQuestion);
        StopTicking();
    }

    public override void OnBackKey() => CloseButtonPressed();

    public void StartButtonPressed()
    {
        if (!IsPlayable)
            return;

        SetPaused(false, CurtainSeconds);
        StartTicking();
        Audio.Play("unpause");
        // Stays true during a pause, which is how Show tells a paused countdown from one never
        // started.
        CardPlayedInfo.CardTimerHasBeenStarted = true;
        _startButton.FadeOut(SwapSeconds);
        _pauseButton.FadeIn(SwapSeconds);
        _doneButton.FadeIn(SwapSeconds);

        // After each Show the first press goes through StartTimer, which marks the card as in play
        // and leaves a running countdown alone. Later presses continue from the rest that
        // PauseTimer stored.
        if (_timerHasStarted)
            _cardPlayTimer.ResumeTimer();
        else
            _cardPlayTimer.StartTimer();
        _timerHasStarted = true;
    }

    public void PauseButtonPressed()
    {
        // Pausing twice would take the elapsed time off twice: 60 seconds paused after 20.5 are
        // stored as 40, and a second call would make that 20, since the start moves only on
        // resuming.
        if (!IsPlayable || _timerIsPaused)
            return;

        _cardPlayTimer.PauseTimer();
        Audio.Play("pause");
        StopTicking();
        SetPaused(true, CurtainSeconds);
        _pauseButton.FadeOut(SwapSeconds);
        _startButton.FadeIn(SwapSeconds);
        _doneButton.FadeOut(SwapSeconds);
    }

    public void CardDoneButtonPressed()
    {
        if (!IsPlayable)
            return;

        Audio.Play("cardfinished", pitch2525: true);
        _doneButton.FadeOut(LookOutSeconds);
        SendOnce(FinishCard);
    }

    /// <summary>Behind another screen it does nothing: the countdown runs out again when the player returns.</summary>
    public void TimerCountdownFinished()
    {
        if (IsPlayable)
            SendOnce(FinishCard);
    }

    private static void StartTicking()
    {
        Audio.Play(CountdownSound, looping: true, unique: true);
        Device.KeepScreenAwake = true;
    }

    private static void StopTicking()
    {
        Audio.Stop(CountdownSound);
        Device.KeepScreenAwake = false;
    }

    private Task FinishCard()
    {
        // Set before anything is sent, so that no button or timer event can finish the card again.
        _cardHasBeenCompleted = true;
        StopTicking();
        return Report(CardInPlay, _cardPlayTimer.StopAtShownTime());
    }

    /// <summary>
    /// A null answer means that the report didn't get through. PhotoEvidenceView hears of either
    /// outcome before MoveOnFrom asks it whether it follows.
    /// </summary>
    private async Task Report(CardState card, TimeSpan shown)
    {
        var answer = await UnderOverlay(
            () => GameStateModel.ChangeCardState(card, CardState.CardPlayState.Played, card.Card.Playtime));
        Registry.GetView<PhotoEvidenceView>().Reported(card, answer is not null);
        _unreported = answer is null ? (card.Id, shown) : null;
        // The player may have left during the await, and must not be pulled to another screen
        // then.
        if (answer is not null && IsShowing(card))
            MoveOnFrom(card);

        // Runs after a lost answer too, as _unreported now holds what Show needs. If the record
        // has passed to another card, its flags must stay.
        if (CardPlayedInfo.CardState?.Id == card.Id)
            ResetCardInPlayData();
    }

    private static void MoveOnFrom(CardState played)
    {
        Audio.Play("cheer_short");
        if (Registry.GetView<PhotoEvidenceView>().Follows(played.Card))
            Registry.Activate<PhotoEvidenceView>();
        else
            Registry.Activate<HandView>();
    }

    /// <summary>
    /// Clearing CardTimerIsRunning also ends the timer's counting loop, which is how giving up
    /// stops the countdown. With the flags false, the next Show starts the card afresh.
    /// </summary>
    private void ResetCardInPlayData()
    {
        SetPaused(false, 0);
        PutCardBack();
        CardPlayedInfo.CardIsInPlay = CardPlayedInfo.CardTimerIsRunning = CardPlayedInfo.CardTimerHasBeenStarted = false;
    }
}
