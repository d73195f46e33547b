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

    /// <summary>Flattens a JSON document into <paramref name="into"/>, replacing keys it already has.</summary>
    public static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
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
                into[prefix] = string.Empty;
                break;
            default:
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

            var json = bytes.AsMemory();
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.LogWarning("Settings file {Path} is not a JSON object; ignored", path);
                return;
            }

            var layer = new Dictionary<string, string>(StringComparer.Ordinal);
            Flatten(document.RootElement, string.Empty, layer);
            foreach (var (key, value) in layer) settings[key] = value;
            log.LogDebug("Read {Count} settings from {Path}", layer.Count, path);
        }
        // InvalidOperationException: a string that is not valid UTF-8 only fails when it is read.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.LogWarning("Settings file {Path} could not be read ({Reason}); ignored", path, e.Message);
        }
    }
}
