namespace Hilalora.Bench.Headless;

/// <summary>One level's ticks, how long it took to open, how it ended, the scene its longest tick ended in, and the collections it ran.</summary>
public sealed record HeadlessLevelResult(int Level, TickSamples Samples, double LoadMilliseconds, string Ending, string LongestIn, int Gen0, int Gen1, int Gen2);
