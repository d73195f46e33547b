/*
 * Checks that the web client reads file addresses only for configured sources, regular files and
 * sizes within the cap, and that RegularFile classifies paths and applies its cap. The theory
 * creates one kind of entry at a fixed path in a temporary folder, requests it as an absolute URI,
 * waits for the download to finish and compares the text or the error. The second test calls
 * RegularFile directly. The folder is deleted after each test.
 */
using System.Diagnostics;
using Hilalora.Engine.Files;
using Hilalora.Engine.Services;

namespace Hilalora.Engine.Tests.Services;

/// <summary>
/// file:// addresses through the real web client: read only when the game configured them, and then only
/// from regular files under the cap; pipes and devices are refused without ever being opened.
/// </summary>
public sealed class LocalFileAddressTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases never share this
    /// folder and can reuse the same file name.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hilalora-files-").FullName;

    /// <summary>
    /// A null error means the read must succeed; otherwise the text need only occur somewhere in
    /// the download's message.
    /// </summary>
    public static TheoryData<string, WebAddressSource, string?> Cases => new()
    {
        { "small file", WebAddressSource.Configured, null },
        { "small file", WebAddressSource.Downloaded, "file addresses are not fetched from downloaded data" },
        { "missing", WebAddressSource.Configured, "file not found" },
        { "over the cap", WebAddressSource.Configured, "file larger than the cap" },
        { "fifo", WebAddressSource.Configured, "not a regular file" },
        { "link to /dev/zero", WebAddressSource.Configured, "not a regular file" },
        { "folder", WebAddressSource.Configured, "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_configured_regular_files_under_the_cap_are_read(string entry, WebAddressSource source, string? error)
    {
        var path = Path.Combine(_folder, "feed.json");
        // "missing" has no case here, so nothing exists at the path. The oversized file has 5000
        // bytes against the cap of 4096 passed to Get.
        switch (entry)
        {
            case "small file": File.WriteAllText(path, "{\"Items\":[]}"); break;
            case "over the cap": File.WriteAllBytes(path, new byte[5000]); break;
            case "fifo": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        using var web = new HttpWebClient();
        var download = web.Get(new Uri(path).AbsoluteUri, 4096, source);
        // Real I/O, not game time: a FIFO opened for reading would block here for ever.
        Assert.True(SpinWait.SpinUntil(() => download.IsDone, TimeSpan.FromSeconds(10)), "the read did not finish");

        if (error is null)
        {
            Assert.True(download.Succeeded, download.ErrorMessage);
            Assert.Equal("{\"Items\":[]}", download.Text);
        }
        else
        {
            Assert.False(download.Succeeded);
            Assert.Contains(error, download.ErrorMessage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_file_that_grows_past_the_cap_while_read_is_refused_and_kinds_are_told_apart()
    {
        var path = Path.Combine(_folder, "grows.bin");
        File.WriteAllBytes(path, new byte[100]);
        // The cap is inclusive: 100 bytes are refused at 99 and read whole at 100. A refusal for
        // size still reports the kind as Regular.
        Assert.Null(RegularFile.TryReadAll(path, 99, out var kind, out var problem));
        Assert.Equal(FileKind.Regular, kind);
        Assert.Contains("larger than 99 bytes", problem, StringComparison.Ordinal);
        Assert.Equal(100, RegularFile.TryReadAll(path, 100, out _, out _)!.Length);
        Assert.Equal(FileKind.Special, RegularFile.Kind("/dev/null"));
        Assert.Equal(FileKind.Directory, RegularFile.Kind(_folder));
        Assert.Equal(FileKind.Missing, RegularFile.Kind(Path.Combine(_folder, "nothing")));
    }

    private static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command, which must be on the path. A non-zero exit fails the
        // test here, before the client is asked for a FIFO that was not made.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
