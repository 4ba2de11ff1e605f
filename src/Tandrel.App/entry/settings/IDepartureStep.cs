namespace _Scripts.Views;

/// <summary>A screen from which the player asks the backend to delete them.</summary>
internal interface IDepartureStep
{
    /// <summary>
    /// Called right after the reconnect screen's retry has returned here and found the player still known: the deletion that
    /// failed is asked for again.
    /// </summary>
    void RepeatDeparture(Departure departure);
}
