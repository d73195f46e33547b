namespace Hilalora.Bench.Startup;

/// <summary>How many times to start the game, and which binary (by default the one built beside the benchmark).</summary>
public sealed record StartupOptions(int Runs, string GamePath)
{
    public static StartupOptions From(BenchArguments args) => new(
        args.Int("runs", 5, 1, 100),
        args.Text("game") ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hilalora.exe" : "Hilalora"));
}
