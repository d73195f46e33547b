using System.Diagnostics;
using System.Globalization;

namespace Hilalora.Fuzz;

/// <summary>
/// How long each target is fuzzed: a few seconds in CI, more on demand with HILALORA_FUZZ_SECONDS (and a
/// different seed with HILALORA_FUZZ_SEED). A run also stops at a fixed number of inputs so a fast
/// machine does not turn the suite into a soak.
/// </summary>
internal static class FuzzBudget
{
    public const int DefaultSeed = 20260101;

    public static double Seconds => Read("HILALORA_FUZZ_SECONDS", 1.5);

    public static int Seed => (int)Read("HILALORA_FUZZ_SEED", DefaultSeed);

    public static int MaxInputs => Environment.GetEnvironmentVariable("HILALORA_FUZZ_SECONDS") is null ? 20_000 : int.MaxValue;

    /// <summary>Feeds mutated inputs to <paramref name="target"/> until the budget is spent; returns how many ran.</summary>
    public static int Run(Mutator mutator, Action<byte[]> target)
    {
        var clock = Stopwatch.StartNew();
        var count = 0;
        while (count < MaxInputs && clock.Elapsed.TotalSeconds < Seconds)
        {
            var input = mutator.Next();
            try
            {
                target(input);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException(
                    $"Input {count} of seed {Seed} raised {e.GetType().Name}: {e.Message}\nInput (base64): {Convert.ToBase64String(input)}\n{e}");
            }

            count++;
        }

        return count;
    }

    private static double Read(string variable, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
