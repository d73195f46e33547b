using BenchmarkDotNet.Running;

namespace Hilalora.Bench;

/// <summary>
/// Benchmarks. `dotnet run -c Release --project bench/Hilalora.Bench -- tick` runs the engine tick
/// benchmark; other arguments go to BenchmarkDotNet's switcher.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "tick")
        {
            BenchmarkRunner.Run<EngineTickBenchmark>();
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
