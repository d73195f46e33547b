using System.Text;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The characters the game's UI font draws: printable ASCII, Latin-1 and Latin Extended-A (names in
/// most European languages), and the typographic marks and arrows the UI uses. The renderer loads
/// exactly these; a text field can refuse the rest instead of showing "?".
/// </summary>
public static class UiFontCoverage
{
    private static readonly int[] Symbols =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715];

    public static bool IsDrawable(Rune rune)
    {
        var c = rune.Value;
        if (c is >= 32 and < 127) return true;
        // J with circumflex overshoots the line height, so the atlas leaves it out.
        if (c is >= 160 and < 0x180) return c != 0x134;
        return Array.IndexOf(Symbols, c) >= 0;
    }

    /// <summary>Every drawable codepoint, in ascending order, for loading the font.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(400);
        for (var c = 32; c < 0x180; c++)
            if (IsDrawable(new Rune(c))) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    /// <summary>True when every character of <paramref name="text"/> can be drawn.</summary>
    public static bool CanDraw(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!IsDrawable(rune)) return false;
        return true;
    }
}
