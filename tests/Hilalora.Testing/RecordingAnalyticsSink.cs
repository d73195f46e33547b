using Hilalora.Engine.Services;

namespace Hilalora.Testing;

/// <summary>Keeps every analytics event in order.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Events { get; } = new();

    public void LogEvent(string name) => Events.Add(name);
}
