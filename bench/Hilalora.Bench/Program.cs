using BenchmarkDotNet.Running;
using Hilalora.Bench.Frame;
using Hilalora.Bench.Headless;
using Hilalora.Bench.Startup;

namespace Hilalora.Bench;

/// <summary>
/// The game's benchmarks; each prints its figures. Run from the repository root with
/// `dotnet run -c Release --project bench/Hilalora.Bench -- NAME [options]`:
/// `frame` (what a player plays; needs a display: run it under xvfb-run), `replay` (the town against a raw
/// replay of its draws; the same), `startup` (the same), `headless` (autoplayed levels without a window: ticks
/// per second, the longest tick, bytes per tick), `tick`, `nav`. Other arguments go
/// to BenchmarkDotNet's switcher. docs/benchmarks.md has the options and the figures.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: Hilalora.Bench frame   [--frames N] [--blocks N] [--warmup N] [--only WORD] [--layer-cache on|off] [--screenshots DIR]
                                      [--size WxH] [--hud on|off] [--lamps on|off]
               Hilalora.Bench replay  [--frames N] [--blocks N] [--warmup N] [--view overview|street] [--sky day|evening|night] [--screenshots DIR]
               Hilalora.Bench startup [--runs N] [--game PATH] [--font-cache cold|warm]
               Hilalora.Bench headless [--levels 1,7,13,14] [--seconds N] [--fresh on] [--allocations on]
               Hilalora.Bench tick    (BenchmarkDotNet: one engine tick with 1,000 objects)
               Hilalora.Bench nav     (BenchmarkDotNet: the walk grid and a path search on the real town)
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine(Usage);
            return 0;
        }

        if (args[0] == "tick")
        {
            BenchmarkRunner.Run<EngineTickBenchmark>();
            return 0;
        }

        if (args[0] == "nav")
        {
            BenchmarkRunner.Run<WalkGridBenchmark>();
            return 0;
        }

        if (args[0] is not ("frame" or "replay" or "startup" or "headless"))
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
            return 0;
        }

        var options = BenchArguments.Parse(args.AsSpan(1), out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Hilalora.Bench: {error}\n{Usage}");
            return 2;
        }

        FrameOptions? frame = null;
        StartupOptions? startup = null;
        PlayOptions? play = null;
        HeadlessOptions? headless = null;
        try
        {
            if (args[0] == "replay") frame = FrameOptions.From(options);
            else if (args[0] == "frame") play = PlayOptions.From(options);
            else if (args[0] == "headless") headless = HeadlessOptions.From(options);
            else startup = StartupOptions.From(options);
            options.RejectUnknown();
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Hilalora.Bench: {e.Message}\n{Usage}");
            return 2;
        }

        if (play is not null) return PlayBenchmark.Run(play, Console.Out, Console.Error);
        if (headless is not null) return HeadlessBenchmark.Run(headless, Console.Out, Console.Error);
        return frame is not null
            ? FrameBenchmark.Run(frame, Console.Out, Console.Error)
            : StartupBenchmark.Run(startup!, Console.Out, Console.Error);
    }
}
