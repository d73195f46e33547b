using System.Text.Json;

namespace Hilalora.Game.Ads;

/// <summary>
/// Reads and writes arrays of plain records wrapped as {"Items": [...]}, the form of the
/// cross-promotion feed. Member names are matched exactly; unknown members are ignored; a leading byte order mark is skipped.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The array under "Items"; empty when the member is missing or null. Entries that are null are left out.</summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or a member has the wrong type.</exception>
    public static T[] FromJson<T>(string json) where T : class
    {
        // Editors and some servers put a byte order mark first; it is not part of the document.
        if (json.Length > 0 && json[0] == '\uFEFF') json = json[1..];
        var wrapper = JsonSerializer.Deserialize<ItemsWrapper<T>>(json, Compact)
            ?? throw new JsonException("The document is null, not an object with \"Items\".");
        var items = wrapper.Items;
        if (items is null) return [];
        return Array.IndexOf(items, null) < 0 ? items : Array.FindAll(items, static item => item is not null);
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new ItemsWrapper<T> { Items = array }, prettyPrint ? Indented : Compact);
}
