using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Logging;
using Hilalora.Desktop.Services;
using Hilalora.Engine.Services;
using Hilalora.Game.Content;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Starts a run from its options: checks what can be checked before anything opens (the scene name,
/// the display), sets up the folders, logging and event record, then hands the session to the frame loop
/// the caller chose (headless or windowed), so hosting knows nothing of the window. Any error that escapes is logged with its stack and ends the run with exit code 1.
/// </summary>
public static class GameHost
{
    public const int Crashed = 1;

    /// <summary>Runs the game; <paramref name="loop"/> drives the session's frames and answers the exit code.</summary>
    public static int Run(RunOptions options, TextWriter error, Func<GameSession, StopSignal, int> loop)
    {
        var catalogue = GameCatalogue.Create();
        var scene = options.Scene ?? GameCatalogue.FirstScene;
        if (!catalogue.Contains(scene))
        {
            error.WriteLine($"hilalora: there is no scene called \"{scene}\"; the scenes are: {string.Join(", ", catalogue.Names)}.");
            return GameCommandLine.UsageError;
        }

        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return GameCommandLine.UsageError;
        }

        AppFolders folders;
        RunEventFile? eventFile;
        DataFolderLock? folderLock;
        try
        {
            folders = AppFolders.Resolve(options.DataDirectory);
            folders.CreateAll();
            folderLock = DataFolderLock.TryAcquire(folders.Data, out var lockProblem);
            if (folderLock is null)
            {
                error.WriteLine($"hilalora: {lockProblem}");
                return GameCommandLine.UsageError;
            }

            eventFile = options.EventsPath is null ? null : new RunEventFile(options.EventsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"hilalora: cannot prepare the game's folders: {e.Message}");
            return Crashed;
        }

        using var heldLock = folderLock;

        IRunEventSink events = eventFile is null ? new NullRunEventSink() : eventFile;
        using var stop = StopSignal.ListenToProcessSignals();
        using var fileLog = new FileLoggerProvider(Path.Combine(folders.State, "hilalora.log"), TimeProvider.System);
        var loggers = LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(options.LogLevel);
            builder.AddConsole(console =>
            {
                console.FormatterName = GameConsoleFormatter.FormatterName;
                // Warnings and errors go to stderr, so piping the game's output keeps them visible.
                console.LogToStandardErrorThreshold = LogLevel.Warning;
            });
            builder.AddConsoleFormatter<GameConsoleFormatter, ConsoleFormatterOptions>();
            builder.AddProvider(fileLog);
            if (eventFile is not null) builder.AddProvider(new RunEventsLoggerProvider(eventFile));
        });
        var log = loggers.CreateLogger("Hilalora.Desktop");
        // An error on a worker thread ends the process; at least its stack reaches the log first.
        UnhandledExceptionEventHandler onWorkerCrash = (_, e) => log.LogCritical(e.ExceptionObject as Exception, "Unhandled error on a worker thread");
        AppDomain.CurrentDomain.UnhandledException += onWorkerCrash;
        try
        {
            if (fileLog.OpenError is not null) log.LogWarning("No log file: {Reason}", fileLog.OpenError);
            log.LogInformation("Hilalora starting: scene {Scene}, {Mode}, data in {Data}",
                scene, options.Headless ? "headless" : $"{options.Width}x{options.Height} window", folders.Data);
            var settings = SettingsLoader.Load(
                Path.Combine(AppContext.BaseDirectory, "assets", SettingsLoader.FileName),
                Path.Combine(folders.Config, SettingsLoader.FileName),
                log);

            using var session = new GameSession(options, folders, loggers, events, settings, catalogue);
            if (eventFile is not null) eventFile.Clock = () => session.World.Clock.UnscaledTime;
            return loop(session, stop);
        }
        catch (Exception e)
        {
            log.LogCritical(e, "The game stopped on an unexpected error");
            return Crashed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onWorkerCrash;
            // Flushes the console logger's queue before the process ends.
            loggers.Dispose();
            eventFile?.Dispose();
        }
    }
}
