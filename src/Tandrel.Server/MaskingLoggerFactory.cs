using System.Text.RegularExpressions;

namespace Tandrel.Server;

/// <summary>
/// Keeps player keys and device tokens out of the log. Both travel in URLs, which the framework logs at its more talkative
/// levels and attaches to every error as a scope.
/// </summary>
internal sealed partial class MaskingLoggerFactory(LoggerFactory inner) : ILoggerFactory
{
    public static void AddTo(IServiceCollection services) =>
        services.AddSingleton<LoggerFactory>().AddSingleton<ILoggerFactory, MaskingLoggerFactory>();

    public ILogger CreateLogger(string categoryName) => new MaskingLogger(inner.CreateLogger(categoryName));

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    /// <summary>The service container owns the inner factory.</summary>
    public void Dispose()
    {
    }

    private static string Mask(string? text) => Secret().Replace(text ?? "", "***");

    /// <summary>A player key with or without its dashes, and whatever follows the push stream's path.</summary>
    [GeneratedRegex(
        @"[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}|(?<![0-9a-f])[0-9a-f]{32}(?![0-9a-f])|(?<=/push/)[^\s'{]+",
        RegexOptions.IgnoreCase)]
    private static partial Regex Secret();

    private sealed class MaskingLogger(ILogger inner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(Mask(state.ToString()));

        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;

            var message = Mask(formatter(state, exception));
            if (exception is not null && Secret().IsMatch(exception.ToString()))
                (message, exception) = ($"{message}{Environment.NewLine}{Mask(exception.ToString())}", null);
            inner.Log(logLevel, eventId, message, exception, (text, _) => text);
        }
    }
}
