using Hilalora.Engine.Services;

namespace Hilalora.Testing;

/// <summary>Keeps every address the game asked to open, and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>What <see cref="Open"/> answers: false plays a desktop that refuses the address.</summary>
    public bool Accepts { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Accepts;
    }
}
