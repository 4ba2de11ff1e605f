namespace Orvex.TandrelApp.Game.Play_2_x.Components;

/// <summary>The countdown of the card in play. Its state is in the card-in-play record, and outlasts the screen.</summary>
public sealed class CardPlayTimer : Component
{
    /// <summary>Ticks fall a hair before or after the full second, which would make the label skip and repeat some.</summary>
    private static readonly TimeSpan TickJitter = TimeSpan.FromMilliseconds(100);

    private Routine? _counting;

    public event Action TimerHasRunOut = () => { };

    public Label TxtFieldForDisplayingTime { get; set; } = null!;

    private static CardPlayedInfoModel Info => TandrelAppContext.Instance.GameDataStorage.GameData.CardPlayedInfo;

    // In UTC, because local time jumps when daylight saving begins or ends.
    private static TimeSpan TimeLeft => Info.InitialCardPlayTime - (Time.UtcNow - Info.DateTimeWhenCardPlayingWasStarted);

    public static string GetFormattedTextFromTimeSpan(TimeSpan timeSpan) =>
        $"- {(int)timeSpan.TotalHours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";

    public void SetTimerTo(TimeSpan timeSpan)
    {
        Info.InitialCardPlayTime = timeSpan;
        Display(timeSpan);
    }

    /// <summary>Does nothing while the countdown runs.</summary>
    public void StartTimer()
    {
        if (Info.CardTimerIsRunning)
            return;
        Info.CardIsInPlay = true;
        ResumeTimer();
    }

    /// <summary>The second that had begun is given back.</summary>
    public void PauseTimer()
    {
        Info.CardTimerIsRunning = false;
        Info.InitialCardPlayTime = TimeSpan.FromSeconds((long)TimeLeft.TotalSeconds + 1);
    }

    /// <summary>Stops the countdown for good, because its card is finished, and says what it shows.</summary>
    public TimeSpan StopAtShownTime()
    {
        if (Info.CardTimerIsRunning)
            Info.InitialCardPlayTime = TimeLeft + TickJitter;
        Info.CardTimerIsRunning = false;
        _counting?.Stop();
        var shown = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(Info.InitialCardPlayTime.TotalSeconds)));
        Display(shown);
        return shown;
    }

    public void ResumeTimer()
    {
        Info.CardTimerIsRunning = true;
        Info.DateTimeWhenCardPlayingWasStarted = Time.UtcNow;
        ResumeTimerAfterAppWentToSleep();
    }

    /// <summary>Counts on from the stored start, so the time spent away counts as played.</summary>
    public void ResumeTimerAfterAppWentToSleep()
    {
        _counting?.Stop();
        _counting = SlowTick.Run(Count(Info.CardState?.Id));
    }

    /// <summary>Shows a paused countdown, which runs out if nothing is left of it.</summary>
    public void RefreshDisplayedTime()
    {
        if (Info.InitialCardPlayTime > TimeSpan.Zero)
            Display(Info.InitialCardPlayTime);
        else
            ReachZero();
    }

    public void TimerRunOut() => TimerHasRunOut();

    private IEnumerator<Resume> Count(int? cardId)
    {
        while (Info.CardTimerIsRunning && Info.CardState?.Id == cardId)
        {
            var left = TimeLeft;
            if (left <= TimeSpan.Zero)
            {
                ReachZero();
                yield break;
            }

            Display(left + TickJitter);
            yield return Resume.NextFrame;
        }
    }

    private void ReachZero()
    {
        Display(TimeSpan.Zero);
        TimerRunOut();
    }

    private void Display(TimeSpan time) => TxtFieldForDisplayingTime.Text = GetFormattedTextFromTimeSpan(time);
}
