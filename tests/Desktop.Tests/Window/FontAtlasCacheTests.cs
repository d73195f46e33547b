/*
 * Checks the font atlas cache at two levels. The first tests write, damage and read single files
 * through FontAtlasFile in a temp folder. The last one starts the real game three times on one
 * data folder and takes the counts of cached and rasterised atlases from its log. Those three
 * starts depend on their order: the first fills the cache, the second uses it, and the third meets
 * a damaged file.
 */
using System.Text.RegularExpressions;
using Hilalora.Desktop.Rendering;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>Font atlases kept in the cache folder between runs: read back whole, or not at all.</summary>
[Collection(GameWindows.Collection)]
public sealed partial class FontAtlasCacheTests
{
    private const ulong Key = 0x1234_5678_9ABC_DEF0;

    private static FontAtlasPicture Picture()
    {
        // One byte per pixel, 2048 in all. The cast wraps, so index 36 gives 252 and index 37
        // gives 3 (259 - 256). As 7 is odd, the pattern repeats only after 256 bytes, and a small
        // shift in the data would show.
        var coverage = new byte[64 * 32];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = (byte)(i * 7);
        return new FontAtlasPicture(24, 4, 64, 32, coverage,
            [new CachedGlyph('A', 1, 5, 14, 4, 4, 12, 18), new CachedGlyph('?', 0, 6, 11, 20, 4, 10, 17)]);
    }

    [Fact]
    public void A_written_atlas_reads_back_the_same_and_only_under_its_own_key_and_size()
    {
        using var folder = new TempFolder();
        var file = new FontAtlasFile(folder.Path);
        var picture = Picture();
        Assert.True(file.Write("regular", Key, picture));

        var read = file.TryRead("regular", 24, Key);
        Assert.NotNull(read);
        Assert.Equal(picture.Glyphs, read.Glyphs);
        Assert.Equal(picture.Coverage.ToArray(), read.Coverage.ToArray());
        Assert.Equal((24, 4, 64, 32), (read.BaseSize, read.GlyphPadding, read.Width, read.Height));

        // Each of these three reads changes one thing, the key, the size or the name, and any one
        // of them is enough for a miss.
        Assert.Null(file.TryRead("regular", 24, Key + 1));
        Assert.Null(file.TryRead("regular", 32, Key));
        Assert.Null(file.TryRead("bold", 24, Key));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    public static TheoryData<string> Damage() => ["cut short", "a pixel changed", "an older format", "a byte longer", "not an atlas"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_a_miss_and_is_replaced_by_the_next_write(string damage)
    {
        using var folder = new TempFolder();
        var file = new FontAtlasFile(folder.Path);
        Assert.True(file.Write("bold", Key, Picture()));
        var path = file.PathFor("bold", 24);
        var bytes = File.ReadAllBytes(path);
        // The two changed bytes leave the length as it was, so a length check alone would not
        // catch them. The last arm serves "not an atlas".
        File.WriteAllBytes(path, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a pixel changed" => Changed(bytes, bytes.Length - 100),
            "an older format" => Changed(bytes, 4),
            "a byte longer" => [.. bytes, 0],
            _ => "not an atlas at all"u8.ToArray(),
        });

        Assert.Null(file.TryRead("bold", 24, Key));
        Assert.True(file.Write("bold", Key, Picture()));
        Assert.NotNull(file.TryRead("bold", 24, Key));
    }

    [SkippableFact]
    public void The_second_start_draws_its_first_frame_with_atlases_from_the_cache_and_a_damaged_one_is_made_again()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set: run the tests under xvfb-run (as .ci/run does) to include the window test.");
        using var folder = new TempFolder();
        var fonts = Path.Combine(folder.Path, "cache", "fonts");

        var (cached, rasterised) = Start(folder.Path);
        // The data folder starts empty, so nothing can come from the cache, and each atlas
        // rasterised must leave one file.
        Assert.Equal(0, cached);
        Assert.True(rasterised > 0);
        var written = Directory.GetFiles(fonts, "*.atlas").Order().ToArray();
        Assert.Equal(rasterised, written.Length);

        Assert.Equal((rasterised, 0), Start(folder.Path));

        var damaged = written[0];
        var whole = new FileInfo(damaged).Length;
        // Keeps the first 1000 bytes; the slice throws if the atlas is shorter than that.
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..1000]);
        // Only the damaged atlas is made again: with three files, the expected result would be two
        // cached and one rasterised.
        Assert.Equal((rasterised - 1, 1), Start(folder.Path));
        // The old length is back, so the new atlas was also written to disk and not just used in
        // memory.
        Assert.Equal(whole, new FileInfo(damaged).Length);
    }

    private static (int Cached, int Rasterised) Start(string dataDirectory)
    {
        // The game ends by itself after a second. A data folder passed again carries its cache
        // over to the next start.
        using var game = GameProcess.Start(["--data-dir", dataDirectory, "--seconds", "1", "--mute", "--offline"]);
        var exit = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(exit == 0, $"exit code {exit}\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
        var line = FontsLine().Match(game.Stdout);
        Assert.True(line.Success, $"no font atlas line in the log:\n{game.Stdout}");
        return (int.Parse(line.Groups[1].Value), int.Parse(line.Groups[2].Value));
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        // Works on a copy and leaves the caller's array alone. XOR with a non-zero value changes
        // the byte whatever it held.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Must follow the wording of the game's log line, because Start fails when nothing matches.
    /// The first group is the cached count, the second the rasterised one.
    /// </summary>
    [GeneratedRegex(@"Font atlases for the first frame: (\d+) from the cache, (\d+) rasterised, in ")]
    private static partial Regex FontsLine();
}
