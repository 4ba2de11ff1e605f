namespace Views;

/// <summary>A screen on the way into a challenge, whose request may fail before the backend knows the player.</summary>
public interface IJoiningStep
{
    /// <summary>
    /// Called right after the reconnect screen's retry has returned here for a player who hasn't joined yet. Repeats the
    /// request that failed, with what the player had typed and chosen; does nothing when none did.
    /// </summary>
    void RepeatFailedRequest();
}
