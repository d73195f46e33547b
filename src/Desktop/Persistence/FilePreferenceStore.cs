using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Persistence;

/// <summary>
/// The preference store kept in one JSON file. Values change in memory at once; <see cref="Save"/> writes them.
/// <para>
/// Files, for a store at <c>prefs.json</c>: <c>prefs.json</c> (current), <c>prefs.json.bak</c> (the version
/// before it), <c>prefs.json.tmp</c> (a save in progress; ignored when loading) and <c>prefs.json.corrupt</c>
/// (a main file that failed to load, set aside for inspection on the next save instead of becoming the backup).
/// </para>
/// <para>
/// A save writes the temporary file and flushes it to the device, moves the current file to the backup, then
/// moves the temporary file into place. A power cut at any point leaves either the old or the new state
/// loadable: the main file when it is whole, else the backup. Not thread-safe: use it from the game loop.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly ILogger _logger;
    private readonly IFileLayer _files;
    private readonly string _directory;

    // True while the main file on disk is one that failed to load; the next save sets it aside rather than
    // rotating it over the good backup the values came from.
    private bool _mainFileIsBad;
    private int _failedSaves;

    public FilePreferenceStore(string path, ILogger logger, IFileLayer? files = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(logger);
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        TempPath = Path + ".tmp";
        CorruptPath = Path + ".corrupt";
        _directory = System.IO.Path.GetDirectoryName(Path) ?? string.Empty;
        _logger = logger;
        _files = files ?? DiskFileLayer.Instance;
        _values = Load();
    }

    public string Path { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    public string CorruptPath { get; }

    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Why the last save failed, or null when it succeeded (or none was tried).</summary>
    public string? LastSaveProblem { get; private set; }

    internal IReadOnlyDictionary<string, PreferenceValue> Entries => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var value) && !value.IsText ? value.Number : 0;

    public string GetString(string key) =>
        _values.TryGetValue(key, out var value) && value.IsText ? value.Text! : string.Empty;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value ?? string.Empty));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes the values if anything changed since the last successful save. Never throws: a failure is logged
    /// and leaves <see cref="HasUnsavedChanges"/> set, so the next call tries again.
    /// </summary>
    public void Save()
    {
        if (!HasUnsavedChanges) return;
        try
        {
            var contents = PreferenceDocument.Serialize(_values);
            if (_directory.Length > 0) _files.CreateDirectory(_directory);
            _files.WriteDurably(TempPath, contents);
            if (_files.Exists(Path))
            {
                if (_mainFileIsBad) _files.Move(Path, CorruptPath);
                else _files.Move(Path, BackupPath);
            }
            _files.Move(TempPath, Path);
        }
        catch (Exception ex)
        {
            // Only the first failure of a run is an error; the host retries now and then.
            _failedSaves++;
            LastSaveProblem = ex.Message;
            if (_failedSaves == 1)
                _logger.LogError(ex, "Could not save preferences to {Path}; keeping them in memory and retrying", Path);
            else
                _logger.LogDebug(ex, "Saving preferences to {Path} failed again ({Failures} in a row)", Path, _failedSaves);
            return;
        }

        if (_failedSaves > 0)
            _logger.LogInformation("Saved preferences to {Path} after {Failures} failed attempts", Path, _failedSaves);
        _failedSaves = 0;
        LastSaveProblem = null;
        _mainFileIsBad = false;
        HasUnsavedChanges = false;
    }

    private void Set(string key, PreferenceValue value)
    {
        // Unchanged writes do not dirty the store, so a value rewritten every frame costs no disk write.
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        var main = TryRead(Path, out var values, out var problem);
        if (main == PreferenceFileState.Loaded) return values;

        var mainProblem = problem;
        var backup = TryRead(BackupPath, out values, out problem);
        if (main == PreferenceFileState.Missing && backup == PreferenceFileState.Missing) return values; // a fresh install

        if (main == PreferenceFileState.Missing)
        {
            _logger.LogWarning("Preference file {Path} is missing; trying the backup {Backup}", Path, BackupPath);
        }
        else
        {
            _mainFileIsBad = true;
            _logger.LogWarning("Preference file {Path} is unusable ({Problem}); trying the backup {Backup}",
                Path, mainProblem, BackupPath);
        }

        switch (backup)
        {
            case PreferenceFileState.Loaded:
                _logger.LogWarning("Loaded {Count} preferences from the backup {Backup}", values.Count, BackupPath);
                break;
            case PreferenceFileState.Missing:
                _logger.LogWarning("Backup {Backup} does not exist; starting with empty preferences", BackupPath);
                break;
            default:
                _logger.LogWarning("Backup {Backup} is unusable ({Problem}); starting with empty preferences",
                    BackupPath, problem);
                break;
        }
        return values;
    }

    private PreferenceFileState TryRead(string file, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        byte[] contents;
        try
        {
            if (!_files.Exists(file))
            {
                values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
                problem = "missing";
                return PreferenceFileState.Missing;
            }
            contents = _files.ReadAllBytes(file);
        }
        catch (Exception ex)
        {
            values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            problem = "unreadable: " + ex.Message;
            return PreferenceFileState.Bad;
        }
        return PreferenceDocument.TryParse(contents, out values, out problem)
            ? PreferenceFileState.Loaded
            : PreferenceFileState.Bad;
    }
}
