namespace _Scripts.Core.Data;

/// <summary>The moods that the player has logged. They never leave the device, and every change is saved at once.</summary>
public sealed class MoodCalendarController : TandrelPatternBase<MoodCalendarController>
{
    public const string LoggedMoodsKey = "logged_moods";

    private static readonly SaveSettings Settings = new(SaveLocation.Preferences);

    /// <summary>Three values from 0 to 4 under each time key: the milliseconds since 1970-01-01 00:00 UTC.</summary>
    public Dictionary<long, (int happiness, int calmness, int control)> LoggedMoods =>
        field ??= SaveFiles.Load<Dictionary<long, (int, int, int)>>(LoggedMoodsKey, Settings) ?? [];

    /// <summary>The time key of a date and time on the device's clock.</summary>
    public static long GetTimeMillis(int year, int month, int day, int hour, int minute, int second) =>
        GetTimeMillis(new DateTime(year, month, day, hour, minute, second));

    /// <inheritdoc cref="GetTimeMillis(int, int, int, int, int, int)"/>
    public static long GetTimeMillis(DateTime dateTime)
    {
        var local = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        return new DateTimeOffset(local, Time.Zone.GetUtcOffset(local)).ToUnixTimeMilliseconds();
    }

    /// <summary>Logs the mood under the current time key, or the next free one.</summary>
    public void AddLoggedMood(int happiness, int calmness, int control)
    {
        var key = new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
        while (!LoggedMoods.TryAdd(key, (happiness, calmness, control)))
            key++;
        SaveLoggedMoods();
    }

    public void ClearLoggedMoods()
    {
        LoggedMoods.Clear();
        SaveLoggedMoods();
    }

    public void SaveLoggedMoods() => SaveFiles.Save(LoggedMoodsKey, LoggedMoods, Settings);
}
