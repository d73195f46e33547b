/*
 * Draws a small panel of text rows in the window's top left corner from numbers the caller passes
 * in, and nothing while hidden. One text buffer is refilled for each row, so a row must be drawn
 * before the next one is built.
 */
using Hilalora.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>The F3 corner readout: frame rate, frame time, draw calls, triangles, what was culled, and bytes allocated.</summary>
public sealed class StatsOverlay
{
    private const int FontSize = 16;
    private readonly TextLine _line = new();

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(RenderStats stats, double frameMilliseconds, long allocatedBytesLastFrame)
    {
        if (!Visible) return;
        // The panel is sized for five rows of 20 pixels (16 of text, 4 of spacing) plus 10 of
        // padding, 110 in all; another row needs the 5 raised.
        DrawRectangle(6, 6, 300, 5 * (FontSize + 4) + 10, new Color(0, 0, 0, 150));
        var x = 12;
        var y = 12;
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
