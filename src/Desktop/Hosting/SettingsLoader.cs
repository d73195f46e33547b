using System.Globalization;
using System.Text.Json;
using Hilalora.Engine.Files;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Reads the shipped settings and the player's own settings file over them, flattened to
/// "section.key" = "value" text pairs. A broken or missing file is logged and skipped; it never stops the game.
/// Only regular files under <see cref="MaxFileBytes"/> are read, so a pipe or a device in their place cannot hang the start.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";

    /// <summary>Settings files are a few hundred bytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public static Dictionary<string, string> Load(string shippedDefaultsPath, string userSettingsPath, ILogger log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (RegularFile.Kind(shippedDefaultsPath) != FileKind.Missing) Overlay(settings, shippedDefaultsPath, log);
        else log.LogWarning("Shipped settings {Path} are missing; running on built-in defaults", shippedDefaultsPath);
        if (RegularFile.Kind(userSettingsPath) != FileKind.Missing) Overlay(settings, userSettingsPath, log);
        return settings;
    }

    /// <summary>
    /// The flattened settings of one file's bytes, or null with <paramref name="problem"/> saying why they are not a
    /// settings document. Never throws for bad input.
    /// </summary>
    public static Dictionary<string, string>? Parse(ReadOnlyMemory<byte> bytes, out string problem)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a JSON object";
                return null;
            }

            var layer = new Dictionary<string, string>(StringComparer.Ordinal);
            Flatten(document.RootElement, string.Empty, layer);
            problem = string.Empty;
            return layer;
        }
        // InvalidOperationException: a string that is not valid UTF-8 only fails when it is read.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
    }

    /// <summary>Flattens a JSON document into <paramref name="into"/>, replacing keys it already has.</summary>
    public static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        // {"audio":{"levels":[5,7]}} gives "audio.levels.0" = "5" and "audio.levels.1" = "7". An
        // empty object or array adds no key.
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                    Flatten(property.Value, prefix.Length == 0 ? property.Name : prefix + "." + property.Name, into);
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                    Flatten(item, prefix + "." + (i++).ToString(CultureInfo.InvariantCulture), into);
                break;
            case JsonValueKind.String:
                into[prefix] = element.GetString() ?? string.Empty;
                break;
            case JsonValueKind.True:
                into[prefix] = "true";
                break;
            case JsonValueKind.False:
                into[prefix] = "false";
                break;
            case JsonValueKind.Null:
                // A null in the player's file does not bring back the shipped value; it replaces
                // it with empty text.
                into[prefix] = string.Empty;
                break;
            default:
                // Numbers keep the spelling they have in the file: 1.50 stays "1.50".
                into[prefix] = element.GetRawText();
                break;
        }
    }

    private static void Overlay(Dictionary<string, string> settings, string path, ILogger log)
    {
        try
        {
            var bytes = RegularFile.TryReadAll(path, MaxFileBytes, out _, out var problem);
            if (bytes is null)
            {
                log.LogWarning("Settings file {Path} could not be read ({Reason}); ignored", path, problem);
                return;
            }

            var layer = Parse(bytes, out var parseProblem);
            if (layer is null)
            {
                log.LogWarning("Settings file {Path} {Problem}; ignored", path, parseProblem);
                return;
            }

            foreach (var (key, value) in layer) settings[key] = value;
            log.LogDebug("Read {Count} settings from {Path}", layer.Count, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Settings file {Path} could not be read ({Reason}); ignored", path, e.Message);
        }
    }
}
