/*
 * Checks the DISPLAY and WAYLAND_DISPLAY variables, so GameHost can refuse a windowed run with a
 * message before it sets up folders, logging or a window.
 */
namespace Hilalora.Desktop.Hosting;

/// <summary>Tells whether a window can be opened at all, before anything native is touched.</summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "hilalora: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop, or pass --headless to run without a window.";

    public const string WindowFailedMessage =
        "hilalora: could not open a window on this display; check the display, or pass --headless to run without a window.";

    /// <summary>
    /// Either variable is enough; unset and empty both count as absent.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
