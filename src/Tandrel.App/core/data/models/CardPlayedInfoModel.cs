namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>The card in play and the state of its countdown. Only the app keeps this.</summary>
public sealed class CardPlayedInfoModel
{
    public bool CardTimerIsRunning { get; set; }
    public bool CardTimerHasBeenStarted { get; set; }
    public bool CardIsInPlay { get; set; }

    /// <summary>The time still to run when the countdown was last started.</summary>
    public TimeSpan InitialCardPlayTime { get; set; }

    /// <summary>In UTC.</summary>
    public DateTime DateTimeWhenCardPlayingWasStarted { get; set; }

    /// <summary>The last change that the backend confirmed was a play. The hand screen consumes and clears this.</summary>
    public bool SuccessfullyPlayedCard { get; set; }

    public CardState? CardState { get; set; }

    public CardModel CardModel => CardState?.Card ?? throw new InvalidOperationException("No card is in play.");
}
