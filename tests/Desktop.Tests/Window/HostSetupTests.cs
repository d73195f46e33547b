using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Services;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>What the host works out before a window opens: folders, settings, the command line, the event file.</summary>
public sealed class HostSetupTests
{
    /// <summary>
    /// Each row holds the data dir from the command line, the environment, and the expected folders
    /// in the order data, config, state, cache. The last row shows that a given data dir wins over
    /// XDG_DATA_HOME and uses plain subfolders with no "hilalora" part.
    /// </summary>
    public static TheoryData<string?, Dictionary<string, string>, string[]> FolderCases => new()
    {
        {
            null,
            new() { ["HOME"] = "/home/ada" },
            ["/home/ada/.local/share/hilalora", "/home/ada/.config/hilalora", "/home/ada/.local/state/hilalora", "/home/ada/.cache/hilalora"]
        },
        {
            null,
            new() { ["HOME"] = "/home/ada", ["XDG_DATA_HOME"] = "/d", ["XDG_CONFIG_HOME"] = "/c", ["XDG_STATE_HOME"] = "/s", ["XDG_CACHE_HOME"] = "/k" },
            ["/d/hilalora", "/c/hilalora", "/s/hilalora", "/k/hilalora"]
        },
        {
            // Empty and relative values are not valid base directories and fall back.
            null,
            new() { ["HOME"] = "/home/ada", ["XDG_DATA_HOME"] = "", ["XDG_CONFIG_HOME"] = "relative/config" },
            ["/home/ada/.local/share/hilalora", "/home/ada/.config/hilalora", "/home/ada/.local/state/hilalora", "/home/ada/.cache/hilalora"]
        },
        {
            "/tmp/run1",
            new() { ["HOME"] = "/home/ada", ["XDG_DATA_HOME"] = "/d" },
            ["/tmp/run1/data", "/tmp/run1/config", "/tmp/run1/state", "/tmp/run1/cache"]
        },
    };

    [Theory]
    [MemberData(nameof(FolderCases))]
    public void Folders_follow_the_XDG_rules_unless_a_data_dir_is_given(string? dataDir, Dictionary<string, string> environment, string[] expected)
    {
        // The environment is passed as a lookup, so the process's own variables play no part and a
        // name missing from the row reads as null.
        var folders = AppFolders.Resolve(dataDir, name => environment.GetValueOrDefault(name));
        Assert.Equal(expected, new[] { folders.Data, folders.Config, folders.State, folders.Cache });
    }

    /// <summary>
    /// Nested JSON is flattened to dotted keys, with array items keyed by position and every value
    /// kept as text. The overlay works key by key: the player's file replaces ads.bannerId with
    /// "b", while ads.interval, which it leaves out, stays "30". A JSON null becomes an empty
    /// string and its key is kept.
    /// </summary>
    [Fact]
    public void Player_settings_overlay_the_shipped_ones_and_a_broken_file_is_skipped()
    {
        using var folder = new TempFolder();
        var shipped = folder.File("shipped.json");
        var user = folder.File("user.json");
        File.WriteAllText(shipped, """{ "ads": { "bannerId": "a", "interval": 30 }, "list": [1, "two"], "on": true, "off": false, "nothing": null }""");
        File.WriteAllText(user, """{ "ads": { "bannerId": "b" }, "extra": "x" }""");

        var merged = SettingsLoader.Load(shipped, user, NullLogger.Instance);
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["ads.bannerId"] = "b",
                ["ads.interval"] = "30",
                ["list.0"] = "1",
                ["list.1"] = "two",
                ["on"] = "true",
                ["off"] = "false",
                ["nothing"] = "",
                ["extra"] = "x",
            },
            merged);

        var log = new CountingLogger();
        // The JSON stops in the middle of an object, as after an interrupted save. The load must
        // still return the shipped values and log exactly one warning, not throw.
        File.WriteAllText(user, """{ "ads": { "bannerId": """);
        var withBrokenUserFile = SettingsLoader.Load(shipped, user, log);
        Assert.Equal("a", withBrokenUserFile["ads.bannerId"]);
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void The_shipped_settings_file_is_copied_beside_the_game_and_reads()
    {
        // The path points into the build output, so this fails if the project stops copying the
        // assets folder there.
        var path = Path.Combine(AppContext.BaseDirectory, "assets", SettingsLoader.FileName);
        var log = new CountingLogger();
        // The player's file does not exist here, and the warning count of 0 below shows that this
        // is a normal case, unlike a file that fails to parse.
        var settings = SettingsLoader.Load(path, Path.Combine(AppContext.BaseDirectory, "no-such-user-settings.json"), log);
        Assert.Equal(0, log.Warnings);
        Assert.Equal("60", settings["window.targetFps"]);
    }

    /// <summary>
    /// Expected options are compared by value, so an option missing from a row must keep its
    /// default. In the last row "--at 0" is accepted and gives the same ScreenshotAt as leaving it
    /// out, and level 21 is accepted where 22 is refused in the bad cases below.
    /// </summary>
    public static TheoryData<string[], RunOptions> CommandLines => new()
    {
        { [], new RunOptions() },
        {
            ["--size", "800x600", "--fullscreen", "--mute", "--offline", "--seed", "7", "--dev", "--log-level", "warn", "--scene", "Town"],
            new RunOptions { Width = 800, Height = 600, Fullscreen = true, Mute = true, Offline = true, Seed = 7, DeveloperMode = true, LogLevel = LogLevel.Warning, Scene = "Town" }
        },
        {
            ["--headless", "--seconds", "2.5", "--frames", "10", "--screenshot", "a.png", "--at", "1.5", "--events", "e.jsonl", "--data-dir", "d"],
            new RunOptions { Headless = true, Seconds = 2.5, Frames = 10, ScreenshotPath = "a.png", ScreenshotAt = 1.5, EventsPath = "e.jsonl", DataDirectory = "d" }
        },
        { ["--level", "21", "--mode", "1", "--at", "0"], new RunOptions { Level = 21, Mode = 1 } },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void Command_line_becomes_run_options(string[] args, RunOptions expected)
    {
        // Stays null unless the callback runs, so the final comparison also proves that the game
        // would have been started.
        RunOptions? seen = null;
        var exit = GameCommandLine.Invoke(args, o =>
        {
            seen = o;
            return 0;
        }, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, exit);
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Each row pairs one option with one bad value: wrong shape, not a number, too large for its
    /// type, or out of range. The neighbours 22 for level and 0 for mode sit just outside values
    /// accepted above, and NaN needs its own row because it parses as a double.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed", "many")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "1.5")]
    [InlineData("--level", "")]
    [InlineData("--level", "99999999999")]
    [InlineData("--level", "22")]
    [InlineData("--mode", "x")]
    [InlineData("--mode", "0")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--frames", "99999999999999999999")]
    [InlineData("--frames", "0")]
    [InlineData("--at", "-1")]
    [InlineData("--bogus", "1")]
    public void Bad_command_lines_end_with_exit_code_2_before_the_game_runs(string option, string value)
    {
        // The callback would return 0, so an exit code of 2 together with this flag still false
        // shows that parsing stopped the run.
        var ran = false;
        var error = new StringWriter();
        var exit = GameCommandLine.Invoke([option, value], _ =>
        {
            ran = true;
            return 0;
        }, TextWriter.Null, error);
        Assert.Equal(2, exit);
        Assert.False(ran);
        Assert.StartsWith("hilalora:", error.ToString());
    }

    [Fact]
    public void Event_file_writes_one_json_object_per_line_with_the_clock_time()
    {
        using var folder = new TempFolder();
        // The path lies in a subfolder that this test does not create itself.
        var path = folder.File("sub/events.jsonl");
        // The lambda given to Clock captures this variable, so assigning to it moves the time for
        // later records: the first event gets 0 and the next two get 1.25.
        var clock = 0.0;
        // The block ends before the file is read back, so the writer is disposed and its lines are
        // complete on disk.
        using (var file = new RunEventFile(path) { Clock = () => clock })
        {
            file.Record("log", "plain");
            clock = 1.25;
            file.Record("analytics", "quote \" backslash \\ newline \n tab \t ünïcode");
            file.Record("scene", "Town");
        }

        // The second text contains a line feed, so a count of 3 proves it was escaped and did not
        // split the record in two.
        Assert.Equal(3, File.ReadAllLines(path).Length);
        var events = RunEvent.ReadAll(path);
        Assert.Equal(
            new[]
            {
                new RunEvent(0, "log", "plain"),
                new RunEvent(1.25, "analytics", "quote \" backslash \\ newline \n tab \t ünïcode"),
                new RunEvent(1.25, "scene", "Town"),
            },
            events);
    }

    /// <summary>
    /// Counts entries logged at exactly Warning level; an error or an information message leaves
    /// the count alone.
    /// </summary>
    private sealed class CountingLogger : ILogger
    {
        public int Warnings { get; private set; }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Code that asks before logging must still reach Log, or its warnings would go uncounted.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel == LogLevel.Warning) Warnings++;
        }
    }
}
