using Hilalora.Engine.Files;
using Hilalora.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// The Settings screen's file in the config folder. Read once at start (a missing file is the defaults,
/// a broken one is the defaults and a warning), written whole through a temporary file whenever the
/// settings change, so a crash mid-write never leaves half a file.
/// </summary>
public sealed class PlayerSettingsFile(string path, ILogger log)
{
    public const string FileName = "player-settings.json";

    /// <summary>Bigger than any settings file we write; anything larger is not ours.</summary>
    public const long MaximumBytes = 64 * 1024;

    public string Path { get; } = path;

    public PlayerSettings Load()
    {
        if (RegularFile.Kind(Path) == FileKind.Missing) return new PlayerSettings();
        try
        {
            // Regular files only: a pipe in its place would block the start, a device would never end.
            var bytes = RegularFile.TryReadAll(Path, MaximumBytes, out _, out var problem);
            if (bytes is null)
            {
                log.LogWarning("Settings file {Path} could not be read ({Reason}); using the default settings", Path, problem);
                return new PlayerSettings();
            }

            var notes = new List<string>();
            var settings = PlayerSettings.Parse(new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), notes, out var error);
            if (settings is null)
            {
                log.LogWarning("Settings file {Path} could not be read ({Reason}); using the default settings", Path, error);
                return new PlayerSettings();
            }

            foreach (var note in notes) log.LogWarning("Settings file {Path}: {Note}; its default is used", Path, note);
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Settings file {Path} could not be read ({Reason}); using the default settings", Path, e.Message);
            return new PlayerSettings();
        }
    }

    /// <summary>Writes the settings; false (and a warning) when the folder refuses.</summary>
    public bool Save(PlayerSettings settings)
    {
        var temporary = Path + ".tmp";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, settings.ToJson());
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Could not save the settings to {Path} ({Reason})", Path, e.Message);
            return false;
        }
    }
}
