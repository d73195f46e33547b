namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Counts the UI pass's work: every shape is its own draw call (its uniforms change), while quads
/// of one texture in a row share a batch.
/// </summary>
internal sealed class UiDrawCounter
{
    private uint _lastTexture = uint.MaxValue;

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Shape()
    {
        DrawCalls++;
        Triangles += 2;
        _lastTexture = uint.MaxValue;
    }

    public void Quad(uint texture)
    {
        if (texture != _lastTexture) DrawCalls++;
        _lastTexture = texture;
        Triangles += 2;
    }

    /// <summary>A state change (scissor) ends the current batch.</summary>
    public void Break() => _lastTexture = uint.MaxValue;

    public UiRenderStats Take()
    {
        var stats = new UiRenderStats(DrawCalls, Triangles);
        DrawCalls = 0;
        Triangles = 0;
        _lastTexture = uint.MaxValue;
        return stats;
    }
}
