using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Persistence;
using Hilalora.Desktop.Services;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Game;
using Hilalora.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// One run of the game: its services, the world and the bits of the frame loop that do not depend on
/// a window (start-up timing, preference saving, the end-of-run summary).
/// </summary>
public sealed partial class GameSession : IDisposable
{
    private readonly HttpWebClient _web;
    private readonly ILogger _log;
    private readonly DateTime _processStart;
    private bool _firstFrameLogged;
    private int _savedSettingsVersion;
    private int _appliedSettingsVersion = -1;

    public GameSession(RunOptions options, AppFolders folders, ILoggerFactory loggers, IRunEventSink events,
        IReadOnlyDictionary<string, string> settings, SceneCatalogue catalogue)
    {
        Options = options;
        Folders = folders;
        _log = loggers.CreateLogger("Hilalora.Desktop");
        _processStart = ProcessStart();
        _web = new HttpWebClient();
        Services = new GameServices
        {
            Preferences = CreatePreferenceStore(folders, loggers.CreateLogger("Hilalora.Preferences")),
            Web = _web,
            Analytics = new LoggingAnalyticsSink(loggers.CreateLogger("Hilalora.Analytics"), events),
            Urls = new SystemUrlOpener(loggers.CreateLogger("Hilalora.Urls")),
            Network = new SystemNetworkReachability(options.Offline, TimeProvider.System),
            Events = events,
            LoggerFactory = loggers,
            Time = TimeProvider.System,
            Random = new Random(options.Seed),
            DeveloperMode = options.DeveloperMode,
            Autoplay = options.Autoplay,
            AutoplayEyes = options.AutoplayEyes,
            Settings = WithPromoFeed(settings, options),
        };
        if (options.Level is { } level)
        {
            // Straight into a level, the way the level selection hands one over.
            Services.Preferences.SetInt(SaveKeys.Quest, level);
            Services.Preferences.SetInt(SaveKeys.Mode, options.Mode ?? RunOptions.ModeOfLevel(level));
        }

        World = new World(Services, catalogue);
        // Nothing is drawn without a window, so work that only shows on screen is skipped.
        if (options.Headless) World.Shared<ViewSight>().GoBlind();
        SettingsFile = new PlayerSettingsFile(Path.Combine(folders.Config, PlayerSettingsFile.FileName), loggers.CreateLogger("Hilalora.Settings"));
        PlayerSettings.CopyFrom(SettingsFile.Load());
        _savedSettingsVersion = PlayerSettings.Version;
        ApplySettings();
        World.SceneLoaded += scene => LogSceneLoaded(_log, scene.Name);
        if (options.Level is not null && options.Autoplay)
        {
            // An autoplayed single level ends the run once the level is left.
            World.SceneLoaded += scene =>
            {
                if (scene.Name is not "MainScene" and not "Loading") World.Quit();
            };
        }
        Saver = new PreferenceSaver(Services.Preferences, TimeProvider.System, loggers.CreateLogger("Hilalora.Preferences"), folders.Data);
        Budget = new RunBudget(options.Seconds, options.Frames, options.ScreenshotPath is null ? null : options.ScreenshotAt);
    }

    public RunOptions Options { get; }

    /// <summary>The Settings screen's file in the config folder.</summary>
    public PlayerSettingsFile SettingsFile { get; }

    /// <summary>The run's settings, as the Settings screen sees and changes them.</summary>
    public PlayerSettings PlayerSettings => World.Shared<PlayerSettings>();

    public AppFolders Folders { get; }

    public GameServices Services { get; }

    public World World { get; }

    public RunBudget Budget { get; }

    public PreferenceSaver Saver { get; }

    public ILogger Log => _log;

    /// <summary>
    /// An explicit scene wins, then "MainScene" when a level was asked for, then the catalogue's
    /// first scene. With level 3 and no scene, the run starts in "MainScene".
    /// </summary>
    public string StartScene => Options.Scene ?? (Options.Level is null ? Hilalora.Game.Content.GameCatalogue.FirstScene : "MainScene");

    private static Dictionary<string, string> WithPromoFeed(IReadOnlyDictionary<string, string> settings, RunOptions options)
    {
        var copy = new Dictionary<string, string>(settings, StringComparer.Ordinal);
        copy[PromoFeedSetting.Key] = PromoFeedSetting.Resolve(options.PromoFeedPath, settings.GetValueOrDefault(PromoFeedSetting.Key), AppContext.BaseDirectory);
        return copy;
    }

    private static IPreferenceStore CreatePreferenceStore(AppFolders folders, ILogger log)
    {
        var path = Path.Combine(folders.Data, "preferences.json");
        log.LogDebug("Preferences live in {Path}", path);
        return new FilePreferenceStore(path, log);
    }

    /// <summary>Writes the preference store if the frame changed it. A failed save is logged, never fatal, and retried later.</summary>
    public void SavePreferencesIfChanged() => Saver.SaveIfChanged();

    /// <summary>
    /// Hands changed settings to the parts of the game that do not need a window (volumes, keys) and writes
    /// them to the config folder. Cheap when nothing changed; the frame loop calls it every frame.
    /// </summary>
    public void ApplySettings()
    {
        var settings = PlayerSettings;
        if (settings.Version == _appliedSettingsVersion) return;
        _appliedSettingsVersion = settings.Version;
        var audio = World.Audio;
        audio.MasterVolume = Options.Mute || settings.Muted ? 0f : BaseVolume();
        audio.MusicVolume = settings.MusicVolume;
        audio.EffectsVolume = settings.EffectsVolume;
        settings.ApplyTo(World.Input.Bindings);
        if (settings.Version != _savedSettingsVersion && SettingsFile.Save(settings)) _savedSettingsVersion = settings.Version;
    }

    private float BaseVolume() =>
        float.TryParse(Services.Setting("audio.masterVolume", "1"), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    /// <summary>Logs, once, how long it took from the process starting to the first finished frame.</summary>
    public void FirstFrameDone()
    {
        if (_firstFrameLogged) return;
        _firstFrameLogged = true;
        // Process.StartTime is local time, so it is subtracted from Now; UtcNow would shift the
        // figure by the time zone's offset.
        LogFirstFrame(_log, (DateTime.Now - _processStart).TotalMilliseconds);
    }

    public void LogSummary(double wallSeconds) =>
        LogStopped(_log, Budget.Frames, Budget.LoopSeconds, wallSeconds);

    private static DateTime ProcessStart()
    {
        try
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Where the start time cannot be read, counting begins at the session's constructor,
            // so the logged figure leaves out the start-up before it.
            return DateTime.Now;
        }
    }

    public void Dispose()
    {
        Saver.SaveNow();
        _web.Dispose();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Scene {Scene} loaded")]
    private static partial void LogSceneLoaded(ILogger log, string scene);

    [LoggerMessage(Level = LogLevel.Information, Message = "First frame done {Milliseconds:0} ms after the process started")]
    private static partial void LogFirstFrame(ILogger log, double milliseconds);

    [LoggerMessage(Level = LogLevel.Information, Message = "Stopped after {Frames} frames, {LoopSeconds:0.00} s of loop time, {WallSeconds:0.00} s of wall time")]
    private static partial void LogStopped(ILogger log, long frames, double loopSeconds, double wallSeconds);
}
