namespace Hilalora.Desktop.Rendering;

/// <summary>Counts the UI pass's work: draw calls as the batch issues them, and two triangles a quad.</summary>
internal sealed class UiDrawCounter
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Quad() => Triangles += 2;

    public void DrawCall() => DrawCalls++;

    /// <summary>Quads queued and then dropped (a cached layer that did not change) were never drawn.</summary>
    public void Unqueue(int quads) => Triangles -= 2 * quads;

    public UiRenderStats Take(int layerRedraws)
    {
        var stats = new UiRenderStats(DrawCalls, Triangles, layerRedraws);
        DrawCalls = 0;
        Triangles = 0;
        return stats;
    }
}
