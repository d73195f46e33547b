using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Cli;

/// <summary>Log level names accepted by --log-level: the full names and the usual short forms.</summary>
public static class LogLevelNames
{
    public static readonly string[] Accepted = ["trace", "debug", "information", "info", "warning", "warn", "error", "critical", "none"];

    public static LogLevel? TryParse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "trace" => LogLevel.Trace,
        "debug" => LogLevel.Debug,
        "information" or "info" => LogLevel.Information,
        "warning" or "warn" => LogLevel.Warning,
        "error" => LogLevel.Error,
        "critical" => LogLevel.Critical,
        "none" => LogLevel.None,
        _ => null,
    };
}
