/*
 * Writes a log entry to the console writer as plain text: local time, a level label, the message,
 * then the exception's full text on lines of its own. The entry's category, event id and scopes
 * are left out.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace Hilalora.Desktop.Logging;

/// <summary>One short line per message on the console: time, level, message (and the exception's stack).</summary>
public sealed class GameConsoleFormatter() : ConsoleFormatter(FormatterName)
{
    public const string FormatterName = "hilalora";

    public override void Write<TState>(in LogEntry<TState> logEntry, Microsoft.Extensions.Logging.IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        var message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        // An entry with an exception but no message is still written: its first line holds just
        // the time and level, and the exception follows.
        if (message is null && logEntry.Exception is null) return;
        textWriter.Write(DateTime.Now.ToString("HH:mm:ss ", System.Globalization.CultureInfo.InvariantCulture));
        // Known labels are padded to six characters, so messages start in the same column.
        textWriter.Write(logEntry.LogLevel switch
        {
            LogLevel.Trace => "trace ",
            LogLevel.Debug => "debug ",
            LogLevel.Information => "info  ",
            LogLevel.Warning => "warn  ",
            LogLevel.Error => "error ",
            LogLevel.Critical => "crit  ",
            _ => string.Empty,
        });
        textWriter.WriteLine(message);
        if (logEntry.Exception is not null) textWriter.WriteLine(logEntry.Exception.ToString());
    }
}
