/*
 * Keeps int and string preferences in one dictionary; writes and deletions raise
 * HasUnsavedChanges, and Save only lowers it, leaving the values as they are.
 */
using Hilalora.Engine.Services;

namespace Hilalora.Testing;

/// <summary>A preference store that lives only in memory.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; private set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>
    /// A missing key and a value of the other type both read as 0: after SetString("a", "5"),
    /// GetInt("a") gives 0 though HasKey("a") is true.
    /// </summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : string.Empty;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Removing an absent key leaves the flag alone, while DeleteAll raises it even on an empty
        // store.
        if (_values.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        HasUnsavedChanges = true;
    }

    public void Save() => HasUnsavedChanges = false;

    private void Set(string key, object value)
    {
        _values[key] = value;
        HasUnsavedChanges = true;
    }
}
