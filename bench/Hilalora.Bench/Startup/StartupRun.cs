namespace Hilalora.Bench.Startup;

/// <summary>
/// One start of the game: the first-frame time it logged (from its process start), the time this
/// benchmark saw that line after launching it, and how the run ended.
/// </summary>
public sealed record StartupRun(double? ReportedMilliseconds, double? ObservedMilliseconds, int ExitCode, double TotalMilliseconds);
