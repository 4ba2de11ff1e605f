using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Server;

/// <summary>Keeps what the server logs at warning and above, as "Level: message".</summary>
internal sealed class LogLines : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>Waits, a while at most, for a line that the server logs from another thread.</summary>
    public async Task<string> WaitFor(string part)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (true)
        {
            if (_lines.FirstOrDefault(line => line.Contains(part, StringComparison.Ordinal)) is { } line)
                return line;
            await Task.Delay(10, patience.Token);
        }
    }

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format)
    {
        if (IsEnabled(level))
            _lines.Enqueue($"{level}: {format(state, error)}");
    }

    public void Dispose()
    {
    }
}
