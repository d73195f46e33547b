using System.Globalization;

namespace Hilalora.Desktop.Cli;

/// <summary>A window size written as "WIDTHxHEIGHT" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 200;
    public const int MaximumSide = 16384;

    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Parses "1280x720" (an upper-case X is fine too); null when the text is not a sensible size.</summary>
    public static WindowSize? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < MinimumWidth || h < MinimumHeight || w > MaximumSide || h > MaximumSide) return null;
        return new WindowSize(w, h);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
