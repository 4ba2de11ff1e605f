using Microsoft.Extensions.Logging;

namespace Tandrel.Engine;

public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>An exception that was caught and dealt with.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    /// <summary>An exception that reached the engine. The app goes on; a test fails.</summary>
    public static void Unhandled(Exception exception) => Write(LogLevel.Critical, "Unhandled: " + exception.Message, exception);

    /// <summary>Calls into app code so that its failure can't take the frame down.</summary>
    internal static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Unhandled(exception);
        }
    }

    internal static void Guard(Action action) => Guard(action, static run => run());

    private static void Write(LogLevel level, string message, Exception? exception) =>
        Runtime.Current.Options.Logger.Log(level, default, message, exception, static (text, _) => text);
}
