using Hilalora.Engine.Ui;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The bundled game font in its two weights, rasterised on first use at a ladder of pixel sizes a
/// third apart; text picks the smallest atlas at least as large as it is drawn, so glyphs are only
/// ever scaled down a little, which keeps them crisp at 1280 × 720 and sharp at 1920 × 1080.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LayoutSize = 56;
    private static readonly int[] Ladder = [14, 18, 24, 32, 42, LayoutSize, 74, 98, 130];

    private readonly byte[] _regularTtf;
    private readonly byte[] _boldTtf;
    private readonly FontAtlas?[] _regular = new FontAtlas?[Ladder.Length];
    private readonly FontAtlas?[] _bold = new FontAtlas?[Ladder.Length];
    private readonly int[] _codepoints = BuildCodepoints();

    public FontLibrary(string fontsDirectory)
    {
        var regularPath = Path.Combine(fontsDirectory, "DejaVuSans.ttf");
        if (!File.Exists(regularPath)) throw new FileNotFoundException($"The UI font is missing: {regularPath}", regularPath);
        _regularTtf = File.ReadAllBytes(regularPath);
        var boldPath = Path.Combine(fontsDirectory, "DejaVuSans-Bold.ttf");
        _boldTtf = File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : _regularTtf;
    }

    /// <summary>
    /// The atlas whose advances lay text out at every size: one fixed reference keeps line breaks and
    /// widths the same at any window size and while an element scales.
    /// </summary>
    public FontAtlas GetLayout(bool bold) => Get(bold, LayoutSize);

    /// <summary>The atlas to draw text of the given line height in window pixels with.</summary>
    public FontAtlas Get(bool bold, float pixelSize)
    {
        var index = Ladder.Length - 1;
        for (var i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] < pixelSize * 0.97f) continue;
            index = i;
            break;
        }

        var set = bold ? _bold : _regular;
        return set[index] ??= new FontAtlas(bold ? _boldTtf : _regularTtf, Ladder[index], _codepoints);
    }

    /// <summary>The characters the UI font covers; text fields refuse the rest, so nothing typed shows as "?".</summary>
    private static int[] BuildCodepoints() => UiFontCoverage.Codepoints();

    public void Dispose()
    {
        for (var i = 0; i < Ladder.Length; i++)
        {
            _regular[i]?.Dispose();
            _bold[i]?.Dispose();
            _regular[i] = null;
            _bold[i] = null;
        }
    }
}
