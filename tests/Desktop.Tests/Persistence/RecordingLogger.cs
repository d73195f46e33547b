/*
 * Formats each message as it is logged and stores the text with its level in a list, which tests
 * read directly or through At; an exception leaves a trace only if the formatter includes it.
 */
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>Keeps every log entry so tests can check what was reported.</summary>
internal sealed class RecordingLogger : ILogger
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    /// <summary>
    /// Filters the live list lazily by exact level, so logging while a caller is still enumerating
    /// makes the loop throw.
    /// </summary>
    public IEnumerable<string> At(LogLevel level)
    {
        foreach (var (entryLevel, message) in Entries)
            if (entryLevel == level) yield return message;
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter) => Entries.Add((logLevel, formatter(state, exception)));
}
