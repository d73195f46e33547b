using System.Globalization;

namespace Hilalora.Bench;

/// <summary>The "--name value" options after a benchmark's name, with checks that say what was wrong.</summary>
public sealed class BenchArguments
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private BenchArguments()
    {
    }

    /// <summary>Reads pairs from <paramref name="args"/>; null (and <paramref name="error"/>) when one is malformed.</summary>
    public static BenchArguments? Parse(ReadOnlySpan<string> args, out string? error)
    {
        var parsed = new BenchArguments();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                error = $"expected \"--name value\", got \"{name}\"";
                return null;
            }

            parsed._values[name[2..]] = args[++i];
        }

        error = null;
        return parsed;
    }

    public string? Text(string name)
    {
        _read.Add(name);
        return _values.TryGetValue(name, out var v) ? v : null;
    }

    public int Int(string name, int fallback, int min, int max)
    {
        var text = Text(name);
        if (text is null) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new ArgumentException($"--{name} must be a whole number from {min} to {max}, got \"{text}\"");
        return value;
    }

    public T Choice<T>(string name, T fallback) where T : struct, Enum
    {
        var text = Text(name);
        if (text is null) return fallback;
        if (!Enum.TryParse<T>(text, ignoreCase: true, out var value) || !Enum.IsDefined(value))
            throw new ArgumentException($"--{name} must be one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}, got \"{text}\"");
        return value;
    }

    /// <summary>Fails on any option no one asked for (a typo would otherwise be ignored silently).</summary>
    public void RejectUnknown()
    {
        foreach (var name in _values.Keys)
            if (!_read.Contains(name)) throw new ArgumentException($"unknown option --{name}");
    }
}
