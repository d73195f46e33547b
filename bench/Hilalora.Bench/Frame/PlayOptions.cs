namespace Hilalora.Bench.Frame;

/// <summary>What the play benchmark runs: frames per block, blocks, warm-up frames, which scenarios (by a word of their name), where screenshots go, and whether cached UI layers are used (`--layer-cache off` to compare).</summary>
public sealed record PlayOptions(int FramesPerBlock, int Blocks, int WarmupFrames, string? Only, string? ScreenshotDirectory, bool CacheLayers)
{
    public static PlayOptions From(BenchArguments args) => new(
        args.Int("frames", 240, 10, 100_000),
        args.Int("blocks", 3, 1, 100),
        args.Int("warmup", 240, 1, 100_000),
        args.Text("only"),
        args.Text("screenshots"),
        args.Text("layer-cache") is not "off");
}
