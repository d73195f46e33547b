using Hilalora.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// The F3 readout: a graph of the last four seconds of frame times with lines at 8.3 and 16.7 ms
/// (120 and 60 fps), their p50 and p99, draw calls and triangles of the scene and the UI, what was culled,
/// and bytes allocated. It sits at the foot of the window, in the middle: the top corners hold the HUD's
/// player card, time bar and minimap.
/// </summary>
public sealed class StatsOverlay
{
    private const int FontSize = 16;
    private const int Width = 340;
    private const int GraphHeight = 64;

    /// <summary>Milliseconds at the top of the graph; longer frames are drawn to the top in red.</summary>
    private const double GraphTop = 33.3;

    private const int Lines = 5;
    private const int BoxHeight = Lines * (FontSize + 4) + GraphHeight + 20;

    /// <summary>Where the readout's box goes in a window of the given size: left, top, width, height in pixels.</summary>
    public static (int X, int Y, int Width, int Height) Box(int windowWidth, int windowHeight) =>
        (Math.Max(6, (windowWidth - Width) / 2), Math.Max(6, windowHeight - BoxHeight - 6), Width, BoxHeight);

    private readonly TextLine _line = new();
    private readonly FrameTimeHistory _history = new();

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Adds the last frame's time; called every frame, shown or not, so the graph is full when opened.</summary>
    public void AddFrame(double milliseconds) => _history.Add(milliseconds);

    public void Draw(RenderStats stats, UiRenderStats ui, long allocatedBytesLastFrame, int windowWidth, int windowHeight)
    {
        if (!Visible) return;
        var box = Box(windowWidth, windowHeight);
        DrawRectangle(box.X, box.Y, box.Width, box.Height, new Color(0, 0, 0, 160));
        var x = box.X + 6;
        var y = box.Y + 6;
        var colour = new Color(235, 240, 230, 255);
        _line.Clear().Append("fps ").Append(GetFPS()).Append("   p50 ").Append(_history.P50).Append("  p99 ").Append(_history.P99).Append(" ms")
            .Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        DrawGraph(x, y);
        y += GraphHeight + 6;
        _line.Clear().Append("draw calls ").Append(stats.DrawCalls + ui.DrawCalls).Append(" (UI ").Append(ui.DrawCalls).Append(")   triangles ")
            .Append(stats.Triangles + ui.Triangles).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("static batches ").Append(stats.StaticBatches).Append("   moving ").Append(stats.DynamicObjects).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("culled ").Append(stats.Culled).Append("   lamps ").Append(stats.PointLights).Draw(x, y, FontSize, colour);
        y += FontSize + 4;
        _line.Clear().Append("allocated ").Append(allocatedBytesLastFrame).Append(" B/frame").Draw(x, y, FontSize, colour);
    }

    private void DrawGraph(int left, int top)
    {
        var width = Width - 12;
        var bottom = top + GraphHeight;
        DrawRectangle(left, top, width, GraphHeight, new Color(255, 255, 255, 24));
        // One bar per frame, newest at the right.
        var bars = Math.Min(_history.Count, width);
        for (var age = 0; age < bars; age++)
        {
            var ms = _history[age];
            var h = (int)Math.Ceiling(Math.Min(ms, GraphTop) / GraphTop * GraphHeight);
            var colour = ms <= 8.4 ? new Color(120, 220, 140, 230) : ms <= 16.8 ? new Color(240, 210, 90, 230) : new Color(240, 90, 80, 230);
            DrawRectangle(left + width - 1 - age, bottom - h, 1, h, colour);
        }

        Guide(left, bottom, width, 8.3);
        Guide(left, bottom, width, 16.7);
    }

    private static void Guide(int left, int bottom, int width, double milliseconds)
    {
        var y = bottom - (int)(milliseconds / GraphTop * GraphHeight);
        DrawLine(left, y, left + width, y, new Color(255, 255, 255, 110));
    }
}
