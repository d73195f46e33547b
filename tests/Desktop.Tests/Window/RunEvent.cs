using System.Text.Json;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>One line of an --events file.</summary>
internal sealed record RunEvent(double T, string Kind, string Text)
{
    /// <summary>Reads every complete line of the file; the file may still be being written.</summary>
    public static List<RunEvent> ReadAll(string path)
    {
        var events = new List<RunEvent>();
        if (!File.Exists(path)) return events;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0) continue;
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.Equal(3, root.EnumerateObject().Count());
            events.Add(new RunEvent(root.GetProperty("t").GetDouble(), root.GetProperty("kind").GetString()!, root.GetProperty("text").GetString()!));
        }

        return events;
    }

    public static bool ContainsLog(string path, string text)
    {
        try
        {
            return ReadAll(path).Exists(e => e.Kind == "log" && e.Text == text);
        }
        catch (JsonException)
        {
            // A half-written last line; look again later.
            return false;
        }
    }
}
