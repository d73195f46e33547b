using Hilalora.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Hilalora.Bench.Frame;

/// <summary>
/// The floor under both sides: a frame that only clears the window, so what is left is the buffer swap
/// and, with software GL, copying the picture to the X server.
/// </summary>
public sealed class EmptyFrame(Raylib_cs.Color clear) : IBenchFrame
{
    public string Name => "empty (clear + swap)";

    public RenderStats Stats { get; } = new();

    public void Draw() => ClearBackground(clear);
}
