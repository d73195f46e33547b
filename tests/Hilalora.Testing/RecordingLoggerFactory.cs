/*
 * Gathers the messages of every logger it creates into one shared list, in call order and without
 * their category names.
 */
using Microsoft.Extensions.Logging;

namespace Hilalora.Testing;

/// <summary>A logger factory whose loggers keep every line written, for tests that check the debug log.</summary>
public sealed class RecordingLoggerFactory : ILoggerFactory
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public ILogger CreateLogger(string categoryName) => new RecordingLogger(Lines);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private sealed class RecordingLogger(List<(LogLevel, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Callers that check the level first still write their Trace and Debug lines.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The text is formatted during the call, and the exception survives only as far as the
        /// formatter writes it into the message.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Add((logLevel, formatter(state, exception)));
    }
}
