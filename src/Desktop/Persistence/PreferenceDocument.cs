/*
 * Turns preference values into file bytes and back, without touching the disk itself;
 * FilePreferenceStore does the reading and writing. Serialize sorts the entries, hashes them with
 * Checksum and writes the indented document. TryParse goes the other way through TryParseCore and
 * TryReadEntry, then hashes the parsed entries again and compares. Both directions share
 * WriteBody, so a change to what it emits also changes the checksum, and files saved before the
 * change no longer load.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Hilalora.Desktop.Persistence;

/// <summary>
/// The on-disk form of the preference store:
/// <code>
/// { "format": 1,
///   "values": [ { "key": "Quest", "type": "int", "value": 3 }, { "key": "PlayerName", "type": "string", "value": "Tiger" } ],
///   "checksum": "&lt;SHA-256, lower-case hex&gt;" }
/// </code>
/// Entries are sorted by key (ordinal). The checksum covers the canonical payload: the compact JSON
/// <c>{"format":1,"values":[...]}</c> as this writer produces it. A reader rebuilds that payload from what it
/// parsed, so a torn write, a flipped byte or a hand edit that breaks the match is caught.
/// </summary>
internal static class PreferenceDocument
{
    /// <summary>
    /// Part of the hashed payload as well as the file. The reader accepts this exact number only,
    /// so raising it rejects existing main and backup files alike unless TryParseCore learns the
    /// older number.
    /// </summary>
    public const int FormatVersion = 1;

    private const string IntType = "int";
    private const string StringType = "string";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        var index = 0;
        foreach (var key in values.Keys) keys[index++] = key;
        // Dictionary order is not guaranteed and culture sorting varies by machine; ordinal order
        // gives equal values equal bytes.
        Array.Sort(keys, StringComparer.Ordinal);

        var entries = new KeyValuePair<string, PreferenceValue>[keys.Length];
        for (var i = 0; i < keys.Length; i++) entries[i] = new(keys[i], values[keys[i]]);

        // Taken over the compact form, so the indentation written below is not covered:
        // re-indenting a file keeps it loadable, while changing a 3 to a 4 does not.
        var checksum = Checksum(entries);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteBody(writer, entries);
            writer.WriteString("checksum", checksum);
            writer.WriteEndObject();
        }
        // The writer has to be disposed by now, since that flushes its pending JSON; otherwise the
        // newline could land before the end of the document.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Parses and verifies a document; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryParse(byte[] contents, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            if (TryParseCore(contents, values, out problem)) return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // Malformed JSON, invalid UTF-8 or an escape that decodes to broken UTF-16.
            problem = "not valid JSON: " + ex.Message;
        }
        // Entries are added while parsing, before the checksum is known to match. Clearing them
        // keeps a rejected file from leaking values into the store, which uses this dictionary
        // even when loading fails.
        values.Clear();
        return false;
    }

    private static bool TryParseCore(byte[] contents, Dictionary<string, PreferenceValue> values, out string problem)
    {
        if (contents.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        using var document = JsonDocument.Parse(contents);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the document is not a JSON object";
            return false;
        }
        if (!root.TryGetProperty("format", out var format))
        {
            problem = "no format version";
            return false;
        }
        // Checked first because TryGetInt32 throws on an element that is not a number, and this
        // gives a clearer problem text.
        if (format.ValueKind != JsonValueKind.Number)
        {
            problem = $"the format version is a {format.ValueKind.ToString().ToLowerInvariant()}, not a number";
            return false;
        }
        if (!format.TryGetInt32(out var version) || version != FormatVersion)
        {
            problem = $"unsupported format version {format.GetRawText()}";
            return false;
        }
        if (!root.TryGetProperty("checksum", out var checksumElement) || checksumElement.ValueKind != JsonValueKind.String)
        {
            problem = "no checksum";
            return false;
        }
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problem = "no value list";
            return false;
        }

        // Keeps the file's order, which the dictionary does not promise. The entries are hashed in
        // that order without sorting, so swapping two of them in the file gives a checksum
        // mismatch.
        var entries = new List<KeyValuePair<string, PreferenceValue>>(list.GetArrayLength());
        foreach (var item in list.EnumerateArray())
        {
            if (!TryReadEntry(item, out var key, out var value, out problem)) return false;
            if (!values.TryAdd(key, value))
            {
                problem = $"duplicate key \"{key}\"";
                return false;
            }
            entries.Add(new(key, value));
        }

        var expected = Checksum(entries);
        if (!string.Equals(expected, checksumElement.GetString(), StringComparison.Ordinal))
        {
            problem = "checksum mismatch";
            return false;
        }
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// The declared type and the JSON kind must agree: "int" with 3.5, "3" or 3000000000 is
    /// refused. One refused entry fails the whole document, so the store turns to its backup rather
    /// than loading part of the values.
    /// </summary>
    private static bool TryReadEntry(JsonElement item, out string key, out PreferenceValue value, out string problem)
    {
        key = string.Empty;
        value = default;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out var keyElement) || keyElement.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out var valueElement))
        {
            problem = "a malformed entry";
            return false;
        }
        key = keyElement.GetString()!;
        var type = typeElement.GetString();
        if (type == IntType && valueElement.ValueKind == JsonValueKind.Number && valueElement.TryGetInt32(out var number))
        {
            value = PreferenceValue.FromInt(number);
        }
        else if (type == StringType && valueElement.ValueKind == JsonValueKind.String)
        {
            value = PreferenceValue.FromString(valueElement.GetString()!);
        }
        else
        {
            problem = $"a bad value for key \"{key}\"";
            return false;
        }
        problem = string.Empty;
        return true;
    }

    private static string Checksum(IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteBody(writer, entries);
            writer.WriteEndObject();
        }
        // GetBuffer avoids a copy but returns the whole backing array, which can be longer than
        // what was written; the slice keeps unused bytes out of the hash.
        return Convert.ToHexStringLower(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }

    /// <summary>
    /// Expects the caller to have opened the root object and to close it, which lets Serialize add
    /// the checksum after the body while Checksum leaves it out. The order of the properties is
    /// part of the hash.
    /// </summary>
    private static void WriteBody(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries)
    {
        writer.WriteNumber("format", FormatVersion);
        writer.WriteStartArray("values");
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            writer.WriteStartObject();
            writer.WriteString("key", key);
            if (value.IsText)
            {
                writer.WriteString("type", StringType);
                writer.WriteString("value", value.Text);
            }
            else
            {
                writer.WriteString("type", IntType);
                writer.WriteNumber("value", value.Number);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
