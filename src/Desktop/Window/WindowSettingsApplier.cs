using Hilalora.Desktop.Cli;
using Hilalora.Game.Settings;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// Puts the window-side settings into force as soon as they change: borderless fullscreen or a window,
/// the window's size, the frame-rate cap and vertical sync. A size given on the command line wins for
/// that run without being saved, until the player picks another one in Settings or resizes the window.
/// </summary>
public sealed class WindowSettingsApplier(RunOptions options)
{
    private int _appliedVersion = -1;
    private (int Width, int Height)? _appliedSize;
    private int _appliedCap = -1;
    private bool? _appliedVSync;

    /// <summary>
    /// The window was resized by hand: the setting follows the window, so Settings shows the size the player
    /// sees and the next start keeps it.
    /// </summary>
    public void FollowWindow(PlayerSettings settings, int width, int height)
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        _appliedSize = (width, height);
        settings.SetWindowSize(width, height);
    }

    public void Apply(PlayerSettings settings)
    {
        if (settings.Version == _appliedVersion) return;
        var first = _appliedVersion < 0;
        // A size from the command line is for this run only: keep the window at it and the saved size as it is.
        if (first && (options.Width != new RunOptions().Width || options.Height != new RunOptions().Height))
        {
            _appliedSize = (options.Width, options.Height);
            settings.UseRunWindowSize(options.Width, options.Height);
        }

        _appliedVersion = settings.Version;

        var borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (settings.Borderless != borderless) ToggleBorderlessWindowed();

        var size = settings.ShownWindowSize;
        if (size != _appliedSize)
        {
            _appliedSize = size;
            if (!settings.Borderless)
            {
                SetWindowSize(size.Width, size.Height);
                // Keep the window on screen: centre it on its monitor.
                var monitor = GetCurrentMonitor();
                SetWindowPosition(Math.Max(0, (GetMonitorWidth(monitor) - size.Width) / 2), Math.Max(0, (GetMonitorHeight(monitor) - size.Height) / 2));
            }
        }

        if (settings.FrameRateCap != _appliedCap)
        {
            _appliedCap = settings.FrameRateCap;
            SetTargetFPS(settings.FrameRateCap);
        }

        if (settings.VSync != _appliedVSync)
        {
            _appliedVSync = settings.VSync;
            if (settings.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
