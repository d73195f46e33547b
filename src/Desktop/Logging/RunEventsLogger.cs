using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Logging;

/// <summary>Records log lines as run events; the text is the message, with the exception appended when there is one.</summary>
internal sealed class RunEventsLogger(IRunEventSink events) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var message = formatter(state, exception);
        events.Record("log", exception is null ? message : message + Environment.NewLine + exception);
    }
}
