using Hilalora.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// The F3 readout: frame rate, frame time, draw calls, triangles, what was culled, and bytes allocated. It sits
/// at the foot of the window, in the middle: the top corners hold the HUD's player card, time bar and minimap.
/// </summary>
public sealed class StatsOverlay
{
    private const int FontSize = 16;
    private const int BoxWidth = 300;
    private const int BoxHeight = 5 * (FontSize + 4) + 10;

    /// <summary>Where the readout's box goes in a window of the given size: left, top, width, height in pixels.</summary>
    public static (int X, int Y, int Width, int Height) Box(int windowWidth, int windowHeight) =>
        (Math.Max(6, (windowWidth - BoxWidth) / 2), Math.Max(6, windowHeight - BoxHeight - 6), BoxWidth, BoxHeight);
    private readonly TextLine _line = new();

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(RenderStats stats, double frameMilliseconds, long allocatedBytesLastFrame, int windowWidth, int windowHeight)
    {
        if (!Visible) return;
        var box = Box(windowWidth, windowHeight);
        DrawRectangle(box.X, box.Y, box.Width, box.Height, new Color(0, 0, 0, 150));
        var x = box.X + 6;
        var y = box.Y + 6;
        var colour = new Color(235, 240, 230, 255);
        _line.Clear().Append("fps ").Append(GetFPS()).Append("   frame ").Append(frameMilliseconds).Append(" ms").Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("draw calls ").Append(stats.DrawCalls).Append("   triangles ").Append(stats.Triangles).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("static batches ").Append(stats.StaticBatches).Append("   moving ").Append(stats.DynamicObjects).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("culled ").Append(stats.Culled).Append("   lamps ").Append(stats.PointLights).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("allocated ").Append(allocatedBytesLastFrame).Append(" B/frame").Draw(x, y, FontSize, colour);
    }
}
