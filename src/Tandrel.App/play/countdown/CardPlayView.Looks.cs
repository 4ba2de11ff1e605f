/*
 * Show first looks for a finished card whose report is still owed, and then picks one of four
 * states from the record: no time limit, running, paused or not yet started. The look methods set
 * the buttons, the curtain and the ticking, while the countdown itself is resumed, refreshed or
 * set by a separate call to CardPlayTimer.
 */
namespace Views;

// Every activation restores the screen from the card-in-play record.
public sealed partial class CardPlayView
{
    private const float LookInSeconds = 0.9f;
    private const float LookOutSeconds = 0.45f;
    private const float GenericLookSeconds = 1;
    private const float RestoredCurtainSeconds = 0.1f;

    private Tween? _pauseSignFade;

    protected override void Show(CardState card)
    {
        // Must come before the timer calls below: were _cardHasBeenCompleted still true from the
        // last card, IsPlayable would be false and a countdown that runs out would not be
        // reported.
        _cardHasBeenCompleted = _timerHasStarted = false;
        _timerTxt.Active = true;
        _cardPlay.CardState = card;
        SetPaused(false, 0);

        // Back from the reconnect screen, a finished card stays finished, and only its report is repeated.
        if (_unreported is { } unreported && unreported.CardId == card.Id)
        {
            ShowFinishedLook(card, unreported.Shown);
            SendOnce(() => Report(card, unreported.Shown));
            return;
        }

        // What is noted here belongs to another card, and must not be taken for this one's state
        // later.
        _unreported = null;

        // The look comes before the countdown, which may run out and finish the card on the spot.
        var info = CardPlayedInfo;
        if (card.Card.Playtime is not { } playtime)
        {
            info.CardIsInPlay = true;
            ShowGenericLook();
        }
        else if (info is { CardIsInPlay: true, CardTimerIsRunning: true })
        {
            // The stored start stays untouched: with 60 seconds left at the start and 20 gone
            // since, 40 are shown; with 70 gone, the card is finished.
            ShowRunningLook();
            _cardPlayTimer.ResumeTimerAfterAppWentToSleep();
        }
        else if (info is { CardIsInPlay: true, CardTimerHasBeenStarted: true })
        {
            ShowPausedLook();
            _cardPlayTimer.RefreshDisplayedTime();
        }
        else
        {
            // A card that was opened but never started also lands here, and gets its full time
            // again.
            info.CardIsInPlay = true;
            ShowTimerLook();
            _cardPlayTimer.SetTimerTo(playtime);
        }
    }

    private void ShowGenericLook()
    {
        _startButton.FadeOut(0);
        _pauseButton.FadeOut(0);
        _doneButton.FadeIn(GenericLookSeconds);
        _timerTxt.Active = false;
    }

    private void ShowFinishedLook(CardState card, TimeSpan shown)
    {
        _cardHasBeenCompleted = true;
        _startButton.FadeOut(0);
        _pauseButton.FadeOut(0);
        _doneButton.FadeOut(0);
        // A card without a time limit has no time to show, though SetTimerTo still stores the
        // value.
        _timerTxt.Active = card.Card.Playtime is not null;
        _cardPlayTimer.SetTimerTo(shown);
    }

    private void ShowTimerLook()
    {
        _startButton.FadeIn(LookInSeconds);
        _pauseButton.FadeOut(0);
        _doneButton.FadeOut(0);
    }

    private void ShowRunningLook()
    {
        _startButton.FadeOut(LookOutSeconds);
        _pauseButton.FadeIn(LookInSeconds);
        _doneButton.FadeOut(LookOutSeconds);
        StartTicking();
    }

    private void ShowPausedLook()
    {
        _startButton.FadeIn(LookInSeconds);
        _pauseButton.FadeOut(LookOutSeconds);
        _doneButton.FadeIn(LookInSeconds);
        SetPaused(true, RestoredCurtainSeconds);
    }

    private void SetPaused(bool isPaused, float fadeSeconds)
    {
        _timerIsPaused = isPaused;
        if (isPaused)
            _backgroundPaused.FadeIn(fadeSeconds);
        else
            _backgroundPaused.FadeOut(fadeSeconds);
        // An earlier fade still running would pull the sign's alpha the other way.
        _pauseSignFade?.Kill();
        _pauseSignFade = _pauseSign.FadeTo(isPaused ? 1 : 0, fadeSeconds);
    }
}
