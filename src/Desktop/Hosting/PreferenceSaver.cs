using Hilalora.Desktop.Persistence;
using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Decides when the host writes the preference store. A changed store is saved at the end of the frame;
/// after a failed save (a full disk, a folder where the file goes) it waits before trying again, longer
/// each time, so a blocked save does not cost a write and an fsync every frame. The first failure of a
/// run leaves a notice for the player, once.
/// </summary>
public sealed class PreferenceSaver
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);

    private readonly IPreferenceStore _store;
    private readonly TimeProvider _time;
    private readonly ILogger _log;
    private readonly string _folder;
    private DateTimeOffset _nextTry = DateTimeOffset.MinValue;
    private TimeSpan _retry = FirstRetry;
    private bool _noticeGiven;
    private string? _pendingNotice;

    public PreferenceSaver(IPreferenceStore store, TimeProvider time, ILogger log, string folder)
    {
        _store = store;
        _time = time;
        _log = log;
        _folder = folder;
    }

    /// <summary>True while saves fail; the values live on in memory.</summary>
    public bool Failing { get; private set; }

    /// <summary>Saves attempted so far (each one is a write and an fsync).</summary>
    public int Attempts { get; private set; }

    /// <summary>Called once per frame: saves when the store changed, unless a failed save is still waiting out its delay.</summary>
    public void SaveIfChanged()
    {
        if (!_store.HasUnsavedChanges || _time.GetUtcNow() < _nextTry) return;
        Attempt();
    }

    /// <summary>On quit: one last try, whatever the delay.</summary>
    public void SaveNow()
    {
        if (_store.HasUnsavedChanges) Attempt();
    }

    /// <summary>The notice for the player, handed out once per run the first time a save fails; null otherwise.</summary>
    public string? TakeNotice()
    {
        var notice = _pendingNotice;
        _pendingNotice = null;
        return notice;
    }

    /// <summary>What the player is told when progress cannot be saved.</summary>
    public static string NoticeText(string folder, string? reason) =>
        $"Progress cannot be saved{Reason(reason)}. " +
        $"Saves go to {folder}: free some space there or fix the folder. The game plays on and keeps trying.";

    // The system's words for the usual causes are not for players.
    private static string Reason(string? reason)
    {
        if (string.IsNullOrWhiteSpace(reason)) return "";
        if (reason.Contains("No space left", StringComparison.OrdinalIgnoreCase) || reason.Contains("Disk quota", StringComparison.OrdinalIgnoreCase))
            return ": the disk is full";
        if (reason.Contains("Is a directory", StringComparison.OrdinalIgnoreCase)) return ": a folder stands where the save file goes";
        if (reason.Contains("denied", StringComparison.OrdinalIgnoreCase) || reason.Contains("Read-only", StringComparison.OrdinalIgnoreCase))
            return ": the game may not write there";
        return " (" + reason.TrimEnd('.') + ")";
    }

    private void Attempt()
    {
        Attempts++;
        try
        {
            _store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file store never throws; another store might.
            _log.LogWarning(e, "Could not save the preferences");
        }

        if (!_store.HasUnsavedChanges)
        {
            if (Failing) _log.LogInformation("Progress is being saved again");
            Failing = false;
            _retry = FirstRetry;
            _nextTry = DateTimeOffset.MinValue;
            return;
        }

        Failing = true;
        _nextTry = _time.GetUtcNow() + _retry;
        _retry = _retry * 2 > LongestRetry ? LongestRetry : _retry * 2;
        if (_noticeGiven) return;
        _noticeGiven = true;
        _pendingNotice = NoticeText(_folder, (_store as FilePreferenceStore)?.LastSaveProblem);
        _log.LogWarning("{Notice}", _pendingNotice);
    }
}
