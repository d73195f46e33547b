using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// A band across the top of the window that tells the player something the game cannot fix by itself
/// (progress that cannot be saved), for a few seconds, over everything else.
/// </summary>
public sealed class NoticeOverlay
{
    public const double ShownSeconds = 12;
    private const int FontSize = 20;
    private const int LineHeight = 26;
    private const int Margin = 14;
    private const int WrapColumns = 96;

    private TextLine[] _lines = [];
    private double _until;

    public bool IsShowing(double now) => _lines.Length > 0 && now < _until;

    /// <summary>Shows <paramref name="text"/> from <paramref name="now"/> (seconds of the window's clock) for a while.</summary>
    public void Show(string text, double now)
    {
        var wrapped = Wrap(text, WrapColumns);
        _lines = new TextLine[wrapped.Count];
        for (var i = 0; i < wrapped.Count; i++) _lines[i] = new TextLine(wrapped[i].Length).Append(wrapped[i]);
        _until = now + ShownSeconds;
    }

    public void Draw(int width, double now)
    {
        if (!IsShowing(now)) return;
        var height = Margin * 2 + _lines.Length * LineHeight;
        DrawRectangle(0, 0, width, height, new Color(120, 24, 24, 235));
        DrawRectangle(0, height, width, 3, new Color(250, 200, 80, 255));
        for (var i = 0; i < _lines.Length; i++)
            _lines[i].Draw(Margin + 6, Margin + i * LineHeight, FontSize, new Color(255, 250, 240, 255));
    }

    /// <summary>Breaks text at spaces into lines of at most <paramref name="columns"/> characters (a longer word stands alone).</summary>
    public static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }

        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
