namespace Hilalora.Desktop.Rendering;

/// <summary>What the UI pass drew in a frame: draw calls (estimated from shader and texture changes) and triangles.</summary>
public readonly record struct UiRenderStats(int DrawCalls, int Triangles);
