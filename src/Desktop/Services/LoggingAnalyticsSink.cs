using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Services;

/// <summary>Analytics stay on this machine: each event goes to the log and to the run's event record.</summary>
public sealed partial class LoggingAnalyticsSink(ILogger log, IRunEventSink events) : IAnalyticsSink
{
    public void LogEvent(string name)
    {
        LogAnalytics(log, name);
        events.Record("analytics", name);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "analytics: {Name}")]
    private static partial void LogAnalytics(ILogger log, string name);
}
