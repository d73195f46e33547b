using Hilalora.Engine.Core;

namespace Hilalora.Desktop.Rendering;

/// <summary>Draws the world's canvases and immediate-mode commands over the 3D view. (Stub.)</summary>
public sealed class UiRenderer : IDisposable
{
    public UiRenderer(string assetsDirectory)
    {
    }

    /// <summary>Draws every canvas at the scale of a window of the given size. Call inside BeginDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
    }

    public void Dispose()
    {
    }
}
