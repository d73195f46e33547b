namespace Hilalora.Engine.Services;

/// <summary>
/// The persistent map from text keys to 32-bit integers or strings. Game code uses exactly the seven
/// operations below; <see cref="Save"/> is for the host, which calls it at the end of any frame that
/// changed the store and on quit.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or 0 when the key is absent or holds a string.</summary>
    int GetInt(string key);

    /// <summary>The stored string, or the empty text when the key is absent or holds an integer.</summary>
    string GetString(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Writes pending changes to their durable home (no-op for in-memory stores).</summary>
    void Save();
}
