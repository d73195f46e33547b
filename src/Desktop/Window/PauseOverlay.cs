using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>The dimmed screen shown while the game is paused because the window lost focus.</summary>
public sealed class PauseOverlay
{
    private const int FontSize = 32;
    private readonly TextLine _paused = new TextLine(16).Append("Paused");
    private readonly TextLine _resume = new TextLine(40).Append("click or press a key to resume");

    public void Draw(int width, int height)
    {
        DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 140));
        // The built-in font has no long dash, so the dash between the two parts is drawn as a bar.
        const int dashWidth = 26;
        const int gap = 14;
        var pausedWidth = _paused.Measure(FontSize);
        var resumeWidth = _resume.Measure(FontSize);
        var total = pausedWidth + gap + dashWidth + gap + resumeWidth;
        var x = (width - total) / 2;
        var y = (height - FontSize) / 2;
        var colour = new Color(245, 245, 240, 255);
        _paused.Draw(x, y, FontSize, colour);
        DrawRectangle(x + pausedWidth + gap, y + FontSize / 2 - 1, dashWidth, 3, colour);
        _resume.Draw(x + pausedWidth + gap + dashWidth + gap, y, FontSize, colour);
    }
}
