using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Logging;

/// <summary>Copies every log line into the run's event record as a "log" event.</summary>
public sealed class RunEventsLoggerProvider(IRunEventSink events) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new RunEventsLogger(events);

    public void Dispose()
    {
    }
}
