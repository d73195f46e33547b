using Hilalora.Engine.Services;

namespace Hilalora.Game.Tests.Campaign;

/// <summary>Keeps every run event and analytics event in one timeline, in order, as the --events file would.</summary>
internal sealed class RecordingRunEvents : IRunEventSink, IAnalyticsSink
{
    public List<(string Kind, string Text)> Lines { get; } = [];

    public void Record(string kind, string text) => Lines.Add((kind, text));

    public void LogEvent(string name) => Record("analytics", name);

    public IEnumerable<string> OfKind(string kind) => Lines.Where(l => l.Kind == kind).Select(l => l.Text);
}
