using System.Globalization;

namespace Hilalora.Bench.Headless;

/// <summary>
/// Which levels the headless benchmark plays (in this order, one after another in one run of the game), how many
/// game seconds each may take at most, whether each level gets a run of its own instead, and whether to sample the
/// types allocated (`--allocations on`) and to list the methods the JIT took long over (`--jit-log on`).
/// </summary>
public sealed record HeadlessOptions(IReadOnlyList<int> Levels, int MaxSeconds, bool FreshRunPerLevel, bool AllocationTypes, bool JitLog)
{
    public static readonly IReadOnlyList<int> DefaultLevels = [1, 7, 13, 14];

    public static HeadlessOptions From(BenchArguments args) => new(
        ParseLevels(args.Text("levels")),
        args.Int("seconds", 300, 10, 3600),
        args.Text("fresh") is "on",
        args.Text("allocations") is "on",
        args.Text("jit-log") is "on");

    private static List<int> ParseLevels(string? text)
    {
        if (text is null) return [.. DefaultLevels];
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level is < 0 or >= Game.Core.LevelBook.LevelCount)
                throw new ArgumentException($"--levels takes level numbers from 0 to {Game.Core.LevelBook.LevelCount - 1} separated by commas, got \"{text}\"");
            levels.Add(level);
        }

        if (levels.Count == 0) throw new ArgumentException("--levels names no level");
        return levels;
    }
}
