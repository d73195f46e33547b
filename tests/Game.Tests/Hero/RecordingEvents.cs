using Hilalora.Engine.Services;

namespace Hilalora.Game.Tests.Hero;

/// <summary>Keeps the run's events, as the desktop's event file would.</summary>
internal sealed class RecordingEvents : IRunEventSink
{
    public List<(string Kind, string Text)> Lines { get; } = [];

    public void Record(string kind, string text) => Lines.Add((kind, text));
}
