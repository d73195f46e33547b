using Hilalora.Desktop.Rendering;

namespace Hilalora.Bench.Frame;

/// <summary>One side of the frame benchmark: the work of a frame between BeginDrawing and EndDrawing.</summary>
public interface IBenchFrame
{
    string Name { get; }

    /// <summary>What the last frame drew.</summary>
    RenderStats Stats { get; }

    void Draw();
}
