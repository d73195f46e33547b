using Hilalora.Engine.Ui;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The bundled game font in its two weights, rasterised on first use at a ladder of pixel sizes a
/// third apart; text picks the smallest atlas at least as large as it is drawn, so glyphs are only
/// ever scaled down a little, which keeps them crisp at 1280 × 720 and sharp at 1920 × 1080. With a cache folder,
/// each atlas rasterised is also written there when the game closes and read back on later starts.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int LayoutSize = 56;
    private static readonly int[] Ladder = [14, 18, 24, 32, 42, LayoutSize, 74, 98, 130];

    private readonly byte[] _regularTtf;
    private readonly byte[] _boldTtf;
    private readonly FontAtlas?[] _regular = new FontAtlas?[Ladder.Length];
    private readonly FontAtlas?[] _bold = new FontAtlas?[Ladder.Length];
    private readonly int[] _codepoints = BuildCodepoints();
    private readonly FontAtlasFile? _cache;
    private readonly List<(string Name, ulong Key, FontAtlas Atlas)> _unsaved = new();
    private readonly Dictionary<(bool Bold, int Size), Task<Prefetched?>> _prefetched = new();
    private readonly Lazy<ulong> _regularHash, _boldHash;

    /// <summary>What made each atlas, for the start-up log: "cache" or "rasterised".</summary>
    public int FromCache { get; private set; }

    public int Rasterised { get; private set; }

    /// <summary>Time spent making atlases so far (reading or rasterising, and uploading), milliseconds.</summary>
    public double MakingMilliseconds { get; private set; }

    public FontLibrary(string fontsDirectory, string? cacheDirectory = null)
    {
        if (cacheDirectory is not null) _cache = new FontAtlasFile(Path.Combine(cacheDirectory, "fonts"));
        var regularPath = Path.Combine(fontsDirectory, "DejaVuSans.ttf");
        if (!File.Exists(regularPath)) throw new FileNotFoundException($"The UI font is missing: {regularPath}", regularPath);
        _regularTtf = File.ReadAllBytes(regularPath);
        var boldPath = Path.Combine(fontsDirectory, "DejaVuSans-Bold.ttf");
        _boldTtf = File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : _regularTtf;
        _regularHash = new Lazy<ulong>(() => FontAtlasFile.HashFont(_regularTtf));
        _boldHash = new Lazy<ulong>(() => FontAtlasFile.HashFont(_boldTtf));
        if (_cache is not null) Prefetch(_cache);
    }

    /// <summary>A cached atlas read, checked and turned into texture pixels ahead of its first use.</summary>
    private sealed class Prefetched(FontAtlasPicture picture, byte* pixels)
    {
        public FontAtlasPicture Picture { get; } = picture;

        public byte* Pixels { get; } = pixels;
    }

    /// <summary>
    /// Starts reading every cached atlas on worker threads while the window and the first scene are made, so
    /// the first frame only uploads the textures.
    /// </summary>
    private void Prefetch(FontAtlasFile cache)
    {
        foreach (var bold in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var size in Ladder)
            {
                var name = bold ? "bold" : "regular";
                if (!File.Exists(cache.PathFor(name, size))) continue;
                var fontHash = bold ? _boldHash : _regularHash;
                _prefetched[(bold, size)] = Task.Run(() =>
                {
                    var picture = cache.TryRead(name, size, FontAtlasFile.Key(fontHash.Value, size, _codepoints, Rasteriser));
                    return picture is null ? null : new Prefetched(picture, FontAtlas.GrayAlphaPixels(picture));
                });
            }
        }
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
        if (set[index] is { } made) return made;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        set[index] = made = Make(bold, Ladder[index]);
        MakingMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return made;
    }

    private FontAtlas Make(bool bold, int pixelSize)
    {
        var ttf = bold ? _boldTtf : _regularTtf;
        if (_cache is null)
        {
            Rasterised++;
            return FontAtlas.Rasterise(ttf, pixelSize, _codepoints, keepPicture: false);
        }

        if (_prefetched.Remove((bold, pixelSize), out var reading) && Finished(reading) is { } cached)
        {
            FromCache++;
            try
            {
                return FontAtlas.FromPicture(cached.Picture, cached.Pixels);
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free(cached.Pixels);
            }
        }

        var key = FontAtlasFile.Key((bold ? _boldHash : _regularHash).Value, pixelSize, _codepoints, Rasteriser);
        var name = bold ? "bold" : "regular";

        Rasterised++;
        var atlas = FontAtlas.Rasterise(ttf, pixelSize, _codepoints, keepPicture: true);
        _unsaved.Add((name, key, atlas));
        return atlas;
    }

    /// <summary>The prefetched atlas, or null when reading it failed in any way (it is rasterised instead).</summary>
    private static Prefetched? Finished(Task<Prefetched?> reading)
    {
        try
        {
            return reading.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    /// <summary>What rasterises the atlases: a newer raylib may place glyphs differently, so its pictures are its own.</summary>
    private static readonly string Rasteriser = "raylib-cs " + typeof(Raylib_cs.Raylib).Assembly.GetName().Version;

    /// <summary>The characters the UI font covers; text fields refuse the rest, so nothing typed shows as "?".</summary>
    private static int[] BuildCodepoints() => UiFontCoverage.Codepoints();

    public void Dispose()
    {
        // Written on the way out, where the megabytes they take cannot hold up a frame; a file that cannot be
        // written is simply rasterised again next time.
        foreach (var (name, key, atlas) in _unsaved)
            if (atlas.TakePicture() is { } picture) _cache?.Write(name, key, picture);
        _unsaved.Clear();
        foreach (var reading in _prefetched.Values)
            if (Finished(reading) is { } unused) System.Runtime.InteropServices.NativeMemory.Free(unused.Pixels);
        _prefetched.Clear();

        for (var i = 0; i < Ladder.Length; i++)
        {
            _regular[i]?.Dispose();
            _bold[i]?.Dispose();
            _regular[i] = null;
            _bold[i] = null;
        }
    }
}
