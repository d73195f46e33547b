namespace Hilalora.Bench.Headless;

/// <summary>One level's ticks, how long it took to open, how it ended (and whether the game left the level), the scene its longest tick ended in, the processor time per tick (the whole process's, and the ticking thread's own), and the collections it ran.</summary>
public sealed record HeadlessLevelResult(int Level, TickSamples Samples, double LoadMilliseconds, string Ending, bool LeftLevel, string LongestIn, double CpuMicroseconds, double ThreadMicroseconds, int Gen0, int Gen1, int Gen2);
