namespace Tandrel.Engine;

public static class AnalyticsClient
{
    /// <summary>Records the event. One that cannot be stored is logged and dropped, and the game goes on.</summary>
    public static void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        try
        {
            Runtime.Current.Options.Devices.Analytics.Record(name, parameters);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not record the analytics event {name}: {error.Message}");
        }
    }
}
