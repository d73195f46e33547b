/*
 * Turns the process arguments into one RunOptions and passes it to a run delegate supplied by the
 * caller, whose return value becomes the exit code. Invoke is the way in: it calls Build for the
 * option tree, parses the arguments, and either reports the errors or invokes the action that
 * Build registered. The custom parsers at the bottom never throw on bad text; they record an error
 * on the result, and Invoke checks those errors before anything runs. No state is kept between
 * calls, since the options are locals of Build captured by its action.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Cli;

/// <summary>
/// The game's command line. Parsing only turns arguments into <see cref="RunOptions"/>; whatever runs
/// the game is handed in, so the parser can be exercised without opening anything.
/// </summary>
public static class GameCommandLine
{
    /// <summary>Exit code for a command line (or environment) the game cannot run with.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Returns UsageError without calling run when parsing recorded any error; otherwise returns
    /// the exit code of the invoked action. With output or error left null, text goes to the
    /// console, while tests can pass writers to capture it.
    /// </summary>
    public static int Invoke(string[] args, Func<RunOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        error ??= Console.Error;
        var root = Build(run);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"hilalora: {e.Message}");
            error.WriteLine("Try 'hilalora --help' for the options.");
            return UsageError;
        }

        // With the library's own exception handler off, an exception thrown by run passes through
        // Invoke to its caller instead of being printed and turned into an exit code here.
        var invocation = new InvocationConfiguration { EnableDefaultExceptionHandler = false, Error = error };
        if (output is not null) invocation.Output = output;
        return parsed.Invoke(invocation);
    }

    /// <summary>
    /// Each Option object is also the key its value is read back with, so a new option needs three
    /// edits: its declaration, its place in the array that is added to the root, and its line in
    /// the RunOptions initializer.
    /// </summary>
    public static RootCommand Build(Func<RunOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep every file of this run (saves, settings, logs, cache) under DIR instead of the XDG folders.",
            HelpName = "DIR",
        };
        // The default factory supplies 1280x720 when --size is absent; ParseSize deals with text
        // the user typed.
        var size = new Option<WindowSize>("--size")
        {
            Description = "Window size as WIDTHxHEIGHT.",
            HelpName = "WxH",
            DefaultValueFactory = _ => WindowSize.Default,
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles it)." };
        var mute = new Option<bool>("--mute") { Description = "Play without sound." };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no network." };
        var promoFeed = new Option<string?>("--promo-feed")
        {
            Description = "Show the cross-promotion tiles from a local feed FILE (try assets/promo/sample-feed.json).",
            HelpName = "FILE",
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed for the game's random numbers.",
            HelpName = "N",
            DefaultValueFactory = _ => RunOptions.DefaultSeed,
        };
        var dev = new Option<bool>("--dev") { Description = "Enable the developer keys." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself through the menus and levels." };
        var autoplayEyes = new Option<bool>("--autoplay-eyes")
        {
            Description = "In a level, let the player's-eye bot play: it follows only what is on screen, with the keys and the mouse.",
        };
        var logLevel = new Option<LogLevel>("--log-level")
        {
            Description = "Lowest level logged: trace, debug, information, warning, error, critical or none.",
            HelpName = "LEVEL",
            DefaultValueFactory = _ => LogLevel.Information,
            CustomParser = ParseLogLevel,
        };
        // Any name is accepted at this stage. GameHost.Run checks it against the scene catalogue
        // and answers with the same UsageError code if it is unknown.
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene.", HelpName = "NAME" };
        // The cast from long? to int? cannot lose digits because the range check has already
        // limited the value to 0-21, and a null from a failed parse stays null. Level 0 is valid,
        // so "not given" has to be null rather than zero.
        var level = new Option<int?>("--level")
        {
            Description = "Start straight in level N (0-21) of the level scene.",
            HelpName = "N",
            CustomParser = r => (int?)ParseWhole(r, 0, 21, "a level number between 0 and 21"),
        };
        // GameSession reads the mode only when a level is given; left null, it is worked out from
        // the level number by RunOptions.ModeOfLevel.
        var mode = new Option<int?>("--mode")
        {
            Description = "Mode of --level: 1 Ramadan, 2 Eid, 3 Quiz (default: the mode the level belongs to).",
            HelpName = "M",
            CustomParser = r => (int?)ParseWhole(r, 1, 3, "1, 2 or 3"),
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or graphics, stepping 1/60 s per frame as fast as possible." };
        var seconds = new Option<double?>("--seconds")
        {
            Description = "Stop after S seconds of loop time.",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, allowZero: false),
        };
        var frames = new Option<long?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = r => ParseWhole(r, 1, long.MaxValue, "a whole number greater than zero"),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window to FILE (see --at).", HelpName = "FILE" };
        // The value is not nullable, so a failed parse falls back to 0, but by then the error is
        // recorded and the run will not start. GameSession uses the time only when --screenshot
        // names a file.
        var at = new Option<double>("--at")
        {
            Description = "Loop time in seconds at which --screenshot is taken.",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, allowZero: true) ?? 0,
        };
        var events = new Option<string?>("--events")
        {
            Description = "Write one JSON object per line to FILE for every scene load, analytics event and log line.",
            HelpName = "FILE",
        };

        var root = new RootCommand("Hilalora: a family's days of the fasting month and the festival after it, in a small town.");
        // An option missing from this array is unknown to the parser, so typing it would be
        // reported as an error.
        foreach (var option in new Option[] { dataDir, size, fullscreen, mute, offline, promoFeed, seed, dev, autoplay, autoplayEyes, logLevel, scene, level, mode, headless, seconds, frames, screenshot, at, events })
            root.Options.Add(option);

        // This runs only from parsed.Invoke, after the error check, so every value read here has
        // passed its parser or is a default.
        root.SetAction(result =>
        {
            var windowSize = result.GetValue(size);
            return run(new RunOptions
            {
                DataDirectory = result.GetValue(dataDir),
                Width = windowSize.Width,
                Height = windowSize.Height,
                Fullscreen = result.GetValue(fullscreen),
                Mute = result.GetValue(mute),
                Offline = result.GetValue(offline),
                PromoFeedPath = result.GetValue(promoFeed),
                Seed = result.GetValue(seed),
                DeveloperMode = result.GetValue(dev),
                Autoplay = result.GetValue(autoplay),
                AutoplayEyes = result.GetValue(autoplayEyes),
                LogLevel = result.GetValue(logLevel),
                Scene = result.GetValue(scene),
                Level = result.GetValue(level),
                Mode = result.GetValue(mode),
                Headless = result.GetValue(headless),
                Seconds = result.GetValue(seconds),
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                ScreenshotAt = result.GetValue(at),
                EventsPath = result.GetValue(events),
            });
        });
        return root;
    }

    /// <summary>
    /// Accepts what WindowSize.TryParse accepts: "1280X720" gives 1280 by 720, while "300x200" is
    /// refused because 300 is under the minimum width of 320. The size returned after an error only
    /// satisfies the signature, as Invoke stops on the error.
    /// </summary>
    private static WindowSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (WindowSize.TryParse(text) is { } parsed) return parsed;
        result.AddError(string.Create(CultureInfo.InvariantCulture,
            $"--size wants WIDTHxHEIGHT, such as 1280x720, between {WindowSize.MinimumWidth}x{WindowSize.MinimumHeight} and {WindowSize.MaximumSide}x{WindowSize.MaximumSide}; got \"{text}\"."));
        return WindowSize.Default;
    }

    /// <summary>
    /// Matching ignores case and surrounding blanks, so "WARN" gives Warning, but a numeric level
    /// such as "3" is refused.
    /// </summary>
    private static LogLevel ParseLogLevel(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (LogLevelNames.TryParse(text) is { } level) return level;
        result.AddError($"--log-level wants one of {string.Join(", ", LogLevelNames.Accepted)}; got \"{text}\".");
        return LogLevel.Information;
    }

    // Numbers are parsed here rather than by the library, so that text such as "abc", "1.5" or a number
    // past the type's range becomes a usage error instead of an exception.
    private static long? ParseWhole(ArgumentResult result, long minimum, long maximum, string wanted)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // Only a sign and digits are allowed, so "+5" reads as 5 while "1,000" and " 5" fail. A
        // sign is permitted so that "-1" parses and is then turned down by the range; both bounds
        // are inclusive.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum && value <= maximum)
            return value;
        result.AddError($"{OptionName(result)} wants {wanted}; got \"{text}\".");
        return null;
    }

    /// <summary>
    /// Exponents are allowed, so "1e2" means 100 seconds, and the decimal mark is a point whatever
    /// the system's language. The finite check keeps out "Infinity", which would otherwise pass as
    /// greater than zero. Only --at allows zero.
    /// </summary>
    private static double? ParseSeconds(ArgumentResult result, bool allowZero)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            && (value > 0 || (allowZero && value == 0)))
            return value;
        result.AddError($"{OptionName(result)} wants a number of seconds {(allowZero ? "of zero or more" : "greater than zero")}; got \"{text}\".");
        return null;
    }

    /// <summary>
    /// The number parsers serve several options, so the name in the message comes from the result's
    /// parent, such as "--level"; the argument's own name is used when the parent is not an option.
    /// </summary>
    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
