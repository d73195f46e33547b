using Hilalora.Desktop.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Bench.Frame;

/// <summary>
/// The window both frame benchmarks draw into: the benchmark size, no frame cap and no wait for the vertical
/// blank, so frames go as fast as they can; it says why when there is no display or no window.
/// </summary>
public static class BenchWindow
{
    /// <summary>Opens the window and gives its real size, or writes the reason to <paramref name="error"/> and returns false.</summary>
    public static bool TryOpen(TextWriter error, out int width, out int height) =>
        TryOpen(error, FrameOptions.Width, FrameOptions.Height, out width, out height);

    /// <summary>Opens a window of the asked size (a small one shows how much of a frame is spent per pixel).</summary>
    public static bool TryOpen(TextWriter error, int askedWidth, int askedHeight, out int width, out int height)
    {
        width = height = 0;
        if (!DisplayProbe.HasDisplay())
        {
            error.WriteLine("Hilalora.Bench: the frame benchmark needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return false;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(askedWidth, askedHeight, "Hilalora frame benchmark");
        if (!IsWindowReady())
        {
            error.WriteLine("Hilalora.Bench: no window could be opened.");
            return false;
        }

        SetTargetFPS(0);
        ClearWindowState(ConfigFlags.VSyncHint);
        width = GetScreenWidth();
        height = GetScreenHeight();
        if (width != askedWidth || height != askedHeight)
            error.WriteLine($"warning: the window is {width}x{height}, not {askedWidth}x{askedHeight}; is the X screen large enough?");
        return true;
    }
}
