using Hilalora.Engine.Services;

namespace Hilalora.Bench.Frame;

/// <summary>Drops analytics events, so a long benchmark run does not pile them up in memory as the recording sink would.</summary>
public sealed class DiscardingAnalyticsSink : IAnalyticsSink
{
    public void LogEvent(string name)
    {
    }
}
