namespace Hilalora.Bench.Startup;

/// <summary>
/// How many times to start the game, which binary (by default the one built beside the benchmark), and whether
/// each run finds the font atlases an earlier start left in its cache folder (<c>--font-cache warm</c>, a player's
/// usual start) or rasterises them (<c>cold</c>, the default: the very first start).
/// </summary>
public sealed record StartupOptions(int Runs, string GamePath, bool WarmFontCache = false)
{
    public static StartupOptions From(BenchArguments args) => new(
        args.Int("runs", 5, 1, 100),
        args.Text("game") ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hilalora.exe" : "Hilalora"),
        args.Text("font-cache") is "warm");
}
