using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tandrel.Testing;

/// <summary>Keeps everything the app logs.</summary>
public sealed class TestLog : ILogger
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _entries = new();

    public IEnumerable<string> Lines => _entries.Select(entry => entry.Message);

    /// <summary>Exceptions that reached the engine. The host fails the test on the first one it finds here.</summary>
    public ConcurrentQueue<Exception> Unhandled { get; } = new();

    public IEnumerable<string> At(LogLevel level) => _entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        _entries.Enqueue((logLevel, formatter(state, exception)));
        if (logLevel == LogLevel.Critical && exception is not null)
            Unhandled.Enqueue(exception);
    }
}
