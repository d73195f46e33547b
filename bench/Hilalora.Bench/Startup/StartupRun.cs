namespace Hilalora.Bench.Startup;

/// <summary>
/// One start of the game: the first-frame time it logged (from its process start), the time this
/// benchmark saw that line after launching it, how the run ended, and the phases the game logged (null if none).
/// </summary>
public sealed record StartupRun(double? ReportedMilliseconds, double? ObservedMilliseconds, int ExitCode, double TotalMilliseconds, StartupPhases? Phases);
