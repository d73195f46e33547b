using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Hosting;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Services;
using Hilalora.Game.Content;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Bench.Headless;

/// <summary>One run of the game as the headless command line sets it up with --autoplay, in a data folder of its own.</summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("hilalora-headless-");

    public HeadlessRun()
    {
        var options = new RunOptions { Headless = true, Autoplay = true, Mute = true, Offline = true, DataDirectory = _data.FullName };
        var folders = AppFolders.Resolve(options.DataDirectory);
        folders.CreateAll();
        var settings = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", SettingsLoader.FileName),
            Path.Combine(folders.Config, SettingsLoader.FileName), NullLogger.Instance);
        Session = new GameSession(options, folders, NullLoggerFactory.Instance, new NullRunEventSink(), settings, GameCatalogue.Create());
    }

    public GameSession Session { get; }

    /// <summary>The sounds each tick drains, reused.</summary>
    public List<OneShot> Drained { get; } = new(16);

    public void Dispose()
    {
        Session.Dispose();
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
