namespace Tandrel.Engine;

/// <summary>The one clock of the app. Nothing else may ask the system for the time.</summary>
public static class Time
{
    /// <summary>Seconds since the run began; the same throughout a frame.</summary>
    public static double Now => Runtime.Current.Clock.Now;

    /// <summary>The seconds that this frame stands for in an animation.</summary>
    public static float Delta => Runtime.Current.Clock.Delta;

    public static DateTime UtcNow => Runtime.Current.Options.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The wall-clock time in <see cref="Zone"/>.</summary>
    public static DateTime LocalNow => Runtime.Current.Options.Clock.GetLocalNow().DateTime;

    public static TimeZoneInfo Zone => Runtime.Current.Options.Clock.LocalTimeZone;

    /// <summary>Seconds to the nearest tick, where a plain conversion drops what is left of one.</summary>
    public static TimeSpan Span(double seconds) => TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
