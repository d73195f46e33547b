/*
 * Damages saved preference files in many ways and checks that the store notices, warns and falls
 * back from the main file to the backup, and from there to an empty store. Each test builds a good
 * document, spoils its bytes, places it on an in-memory disk and opens a store on it. The main
 * file is made from one set of values and the backup from an older set, so the loaded values show
 * which file was used.
 */
using System.Text;
using Hilalora.Desktop.Persistence;
using Microsoft.Extensions.Logging;
using static Hilalora.Desktop.Tests.Persistence.PreferenceFixture;

namespace Hilalora.Desktop.Tests.Persistence;

public sealed class CorruptionTests
{
    private static byte[] Good(Dictionary<string, PreferenceValue> values) => Document(values);

    /// <summary>
    /// Replaces each occurrence and leaves the stored checksum as it was. The assert stops a case
    /// from passing on an undamaged file when the document's layout changes and the text is no
    /// longer found.
    /// </summary>
    private static byte[] Edited(byte[] document, string find, string replace)
    {
        var text = Encoding.UTF8.GetString(document);
        Assert.Contains(find, text);
        return Encoding.UTF8.GetBytes(text.Replace(find, replace));
    }

    /// <summary>
    /// Changes the lowest bit of one byte in a copy, so the caller's document stays good. An 'i'
    /// (0x69) becomes 'h' (0x68), which turns "Tiger" into "Thger": still valid JSON, with only the
    /// value wrong.
    /// </summary>
    private static byte[] Flipped(byte[] document, int offset)
    {
        var copy = (byte[])document.Clone();
        copy[offset] ^= 0x01;
        return copy;
    }

    /// <summary>Ways to spoil a file holding <see cref="PreferenceFixture.Progress"/>.</summary>
    public static TheoryData<string> Spoilings =>
    [
        "empty", "truncated to 1", "truncated to 20", "truncated to half", "truncated before the last brace",
        "flipped first byte", "flipped byte in a key", "flipped byte in a value", "flipped byte in the checksum",
        "garbage bytes", "plain text", "JSON array", "empty JSON object", "value edited, old checksum",
        "checksum removed", "future format", "int out of range", "invalid UTF-8 in a string", "unreadable",
    ];

    private static void Spoil(string how, FakeFileLayer disk, string path)
    {
        var good = Good(Progress());
        // Positions found in this text are used as byte offsets below, which holds only while the
        // text before them is one byte per character.
        var text = Encoding.UTF8.GetString(good);
        // Some cases break the JSON, others leave it readable but wrong. 3000000000 is above the
        // largest int, 2147483647. In the UTF-8 case 0xC3 opens a two-byte character that 0x28
        // cannot complete; the pair replaces the "ig" of "Tiger", so the length stays the same.
        disk.Files[path] = how switch
        {
            "empty" => [],
            "truncated to 1" => good[..1],
            "truncated to 20" => good[..20],
            "truncated to half" => good[..(good.Length / 2)],
            "truncated before the last brace" => good[..text.LastIndexOf('}')],
            "flipped first byte" => Flipped(good, 0),
            "flipped byte in a key" => Flipped(good, text.IndexOf("TotalScore", StringComparison.Ordinal) + 2),
            "flipped byte in a value" => Flipped(good, text.IndexOf("Tiger", StringComparison.Ordinal) + 1),
            "flipped byte in the checksum" => Flipped(good, text.IndexOf("\"checksum\"", StringComparison.Ordinal) + 20),
            "garbage bytes" => RandomBytes(300),
            "plain text" => Encoding.UTF8.GetBytes("Quest=3\nTotalScore=300\n"),
            "JSON array" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
            "empty JSON object" => Encoding.UTF8.GetBytes("{}"),
            "value edited, old checksum" => Edited(good, "\"value\": 300", "\"value\": 999999"),
            "checksum removed" => Edited(good, "\"checksum\"", "\"sum\""),
            "future format" => Edited(good, "\"format\": 1", "\"format\": 2"),
            "int out of range" => Edited(good, "\"value\": 300", "\"value\": 3000000000"),
            "invalid UTF-8 in a string" => [.. good[..(text.IndexOf("Tiger", StringComparison.Ordinal) + 1)],
                0xC3, 0x28, .. good[(text.IndexOf("Tiger", StringComparison.Ordinal) + 3)..]],
            "unreadable" => good,
            _ => throw new ArgumentOutOfRangeException(nameof(how)),
        };
        // The bytes here are good and only reading them is refused, so a denied read must lead to
        // the same fallback as damage.
        if (how == "unreadable") disk.Unreadable.Add(path);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData("\"format\": 1", "\"format\": \"1\"", "the format version is a string, not a number")]
    [InlineData("\"format\": 1", "\"format\": 2", "unsupported format version 2")]
    [InlineData("\"format\": 1", "\"format\": 1.5", "unsupported format version 1.5")]
    [InlineData("\"format\": 1", "\"format\": null", "the format version is a null, not a number")]
    [InlineData("\"checksum\"", "\"sum\"", "no checksum")]
    [InlineData("{", "[", "not valid JSON")]
    public void The_reason_a_file_is_refused_names_the_real_problem(string from, string to, string problem)
    {
        var spoilt = Edited(Good(Progress()), from, to);

        Assert.False(PreferenceDocument.TryParse(spoilt, out _, out var reason));
        // Only the start is compared, as the reason may go on with details. The checksum is not
        // renewed after the edit, yet a wrong format version must still be reported as such.
        Assert.StartsWith(problem, reason, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Spoilings))]
    public void A_spoilt_main_file_falls_back_to_the_backup(string how)
    {
        var disk = new FakeFileLayer();
        Spoil(how, disk, MainPath);
        disk.Files[BackupPath] = Good(OlderProgress());
        var logger = new RecordingLogger();

        var store = Open(disk, logger);

        Assert.Equal(Describe(OlderProgress()), Describe(store.Entries));
        // Loading from the backup does not by itself count as a change waiting to be saved.
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains(logger.At(LogLevel.Warning), m => m.Contains(MainPath));
    }

    [Theory]
    [MemberData(nameof(Spoilings))]
    public void With_the_backup_spoilt_too_the_store_starts_empty(string how)
    {
        var disk = new FakeFileLayer();
        Spoil(how, disk, MainPath);
        Spoil(how, disk, BackupPath);
        var logger = new RecordingLogger();

        var store = Open(disk, logger);

        Assert.Empty(store.Entries);
        var warnings = logger.At(LogLevel.Warning).ToList();
        // Leaving out messages that mention the backup makes sure the main file got a warning of
        // its own.
        Assert.Contains(warnings, m => m.Contains(MainPath) && !m.Contains("Backup"));
        Assert.Contains(warnings, m => m.StartsWith("Backup " + BackupPath, StringComparison.Ordinal));

        // The empty store still works and saves.
        store.SetInt("Quest", 2);
        store.Save();
        // On the fake disk only a move clears the unreadable mark, so that case passes only
        // because saving moves files instead of just writing over the old one.
        Assert.Equal(2, Open(disk).GetInt("Quest"));
    }

    [Fact]
    public void A_missing_main_file_with_a_spoilt_backup_starts_empty_with_warnings()
    {
        var disk = new FakeFileLayer();
        disk.Files[BackupPath] = Garbage;
        var logger = new RecordingLogger();

        Assert.Empty(Open(disk, logger).Entries);
        // The missing main file is worth a warning here because a backup exists; with neither
        // file, as in the next test, nothing is logged.
        Assert.Equal(2, logger.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_fresh_install_starts_empty_without_warnings()
    {
        var logger = new RecordingLogger();
        Assert.Empty(Open(new FakeFileLayer(), logger).Entries);
        Assert.Empty(logger.Entries);
    }

    [Fact]
    public void Every_single_flipped_byte_is_detected()
    {
        var good = Good(Progress());
        // Takes one offset at a time on a new disk, so names, values, punctuation and the checksum
        // itself are all covered.
        for (var offset = 0; offset < good.Length; offset++)
        {
            var disk = new FakeFileLayer();
            disk.Files[MainPath] = Flipped(good, offset);
            disk.Files[BackupPath] = Good(OlderProgress());
            var logger = new RecordingLogger();

            var loaded = Describe(Open(disk, logger).Entries);

            // Getting the older values proves the main file was refused. A flip that slipped
            // through, or a store that started empty, would give a different text.
            Assert.True(loaded == Describe(OlderProgress()), $"flip at offset {offset} went unnoticed: {loaded}");
            Assert.NotEmpty(logger.At(LogLevel.Warning));
        }
    }
}
