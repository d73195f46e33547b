using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Cli;

/// <summary>Everything the command line decided about one run of the game.</summary>
public sealed record RunOptions
{
    /// <summary>One folder for every file of the run (saves, settings, logs, cache); null for the XDG folders.</summary>
    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public bool Offline { get; init; }

    /// <summary>A local cross-promotion feed to show instead of the configured one, or null.</summary>
    public string? PromoFeedPath { get; init; }

    public int Seed { get; init; } = DefaultSeed;

    public bool DeveloperMode { get; init; }

    /// <summary>The game plays itself, pressing the buttons a player would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The player's-eye bot plays the levels from what is on screen, through the keys and the mouse.</summary>
    public bool AutoplayEyes { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    /// <summary>The scene to start in; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A level to start straight in (written to "Quest" before the level scene opens), or null.</summary>
    public int? Level { get; init; }

    /// <summary>The mode of <see cref="Level"/> (written to "m"); null takes the mode the level belongs to.</summary>
    public int? Mode { get; init; }

    /// <summary>The mode a level number belongs to, as the level book has it (1 for 0-10, 2 for 11-16, 3 for 17-21).</summary>
    public static int ModeOfLevel(int level) =>
        level is >= 0 and < Game.Core.LevelBook.LevelCount ? (int)Game.Core.LevelBook.Level(level).Mode : level < 0 ? 1 : 3;

    public bool Headless { get; init; }

    /// <summary>Stop after this much loop time, in seconds.</summary>
    public double? Seconds { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Loop time in seconds at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }

    public string? EventsPath { get; init; }

    /// <summary>The seed used when none is given, so two plain runs play out alike.</summary>
    public const int DefaultSeed = 12345;
}
