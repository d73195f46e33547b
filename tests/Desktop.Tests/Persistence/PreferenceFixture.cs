using System.Text;
using Hilalora.Desktop.Persistence;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>Shared paths, value sets and helpers for the preference store tests.</summary>
internal static class PreferenceFixture
{
    // Full paths, as the store makes them, so the fake disk's names match on every platform.
    public static readonly string MainPath = Path.GetFullPath("/saves/prefs.json");
    public static readonly string BackupPath = MainPath + ".bak";
    public static readonly string TempPath = MainPath + ".tmp";
    public static readonly string CorruptPath = MainPath + ".corrupt";

    public static readonly byte[] Garbage = Encoding.UTF8.GetBytes("{\"format\":1,\"values\":[{\"key\":\"Qu");

    public static Dictionary<string, PreferenceValue> Progress() => Values(
        ("Quest", 3), ("SavedQuest", 3), ("TotalScore", 300), ("PlayerName", "Tiger"), ("Firstdate", ""));

    public static Dictionary<string, PreferenceValue> OlderProgress() => Values(("Quest", 1), ("PlayerName", "Tiger"));

    public static Dictionary<string, PreferenceValue> Values(params (string Key, object Value)[] entries)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
            values[key] = value is int number ? PreferenceValue.FromInt(number) : PreferenceValue.FromString((string)value);
        return values;
    }

    public static byte[] Document(Dictionary<string, PreferenceValue> values) => PreferenceDocument.Serialize(values);

    public static FilePreferenceStore Open(FakeFileLayer disk, RecordingLogger? logger = null) =>
        new(MainPath, logger ?? new RecordingLogger(), disk);

    /// <summary>The changes one frame of play might make: several keys set, one deleted, one added.</summary>
    public static void PlayOneLevel(Hilalora.Engine.Services.IPreferenceStore store)
    {
        store.SetInt("Quest", store.GetInt("Quest") + 1);
        store.SetInt("TotalScore", store.GetInt("TotalScore") + 100);
        store.DeleteKey("PlayerName");
        store.SetString("Scene", "MainScene");
    }

    /// <summary>What <see cref="PlayOneLevel"/> makes of the given values, worked out on the in-memory store.</summary>
    public static Dictionary<string, PreferenceValue> AfterOneLevel(Dictionary<string, PreferenceValue> before)
    {
        var memory = new MemoryPreferenceStore();
        foreach (var (key, value) in before)
        {
            if (value.IsText) memory.SetString(key, value.Text!);
            else memory.SetInt(key, value.Number);
        }
        PlayOneLevel(memory);
        var after = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in memory.Values)
            after[key] = value is int number ? PreferenceValue.FromInt(number) : PreferenceValue.FromString((string)value);
        return after;
    }

    /// <summary>A stable, readable form for comparing whole stores in assertions.</summary>
    public static string Describe(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            var value = values[key];
            text.Append(key).Append('=').Append(value.IsText ? $"\"{value.Text}\"" : value.Number.ToString()).Append("; ");
        }
        return text.Length == 0 ? "(empty)" : text.ToString();
    }
}
