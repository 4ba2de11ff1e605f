using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Tandrel.Desktop;

/// <summary>
/// A log of bounded size: a full file becomes the one older file beside it, and a new one is begun. Any thread may write.
/// </summary>
public sealed class FileLog(string path, TimeProvider clock, long maxBytes = 1 << 20) : ILogger, ILoggerProvider
{
    private readonly Lock _gate = new();
    private StreamWriter? _writer;
    private bool _isDisposed;

    private string OlderPath => Path.ChangeExtension(path, ".old" + Path.GetExtension(path));

    public bool IsEnabled(LogLevel logLevel) => logLevel is >= LogLevel.Information and < LogLevel.None;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;

        var time = clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var entry = $"{time} {logLevel,-11} {formatter(state, exception)}";
        Write(exception is null ? entry : entry + Environment.NewLine + exception);
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public ILogger CreateLogger(string categoryName) => this;

    public void Dispose()
    {
        lock (_gate)
        {
            _isDisposed = true;
            _writer?.Dispose();
        }
    }

    private void Write(string entry)
    {
        lock (_gate)
        {
            if (_isDisposed)
                return;

            try
            {
                _writer ??= Open();
                _writer.WriteLine(entry);
                if (_writer.BaseStream.Position >= maxBytes)
                    SetAside(_writer);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report this, and a full disk is no reason to end the game.
            }
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0)) { AutoFlush = true };

    private void SetAside(StreamWriter full)
    {
        _writer = null;
        full.Dispose();
        File.Move(path, OlderPath, overwrite: true);
    }
}
