/*
 * Passes each message, formatted and tagged with its category, to the shared provider, which
 * builds the line and serialises the writes.
 */
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Logging;

/// <summary>One category's view of the log file.</summary>
internal sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Callers may log without asking IsEnabled first, so None is dropped here too.
        if (!IsEnabled(logLevel)) return;
        provider.Write(category, logLevel, formatter(state, exception), exception);
    }
}
