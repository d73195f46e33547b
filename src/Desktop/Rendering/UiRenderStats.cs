namespace Hilalora.Desktop.Rendering;

/// <summary>What the UI pass drew in a frame: draw calls, triangles, and how many cached layers had to be drawn again.</summary>
public readonly record struct UiRenderStats(int DrawCalls, int Triangles, int LayerRedraws);
