
using Hilalora.Game.Core;

namespace Hilalora.Bench.Frame;

/// <summary>
/// What the frame benchmark runs: blocks of frames per side, the warm-up, the view and the sky; or, with a level,
/// the level scene at that level, seen from its follow camera or from the named shot camera (a crowded scene).
/// </summary>
public sealed record FrameOptions(
    int FramesPerBlock,
    int Blocks,
    int WarmupFrames,
    TownViewKind View,
    SkyPreset Sky,
    string? ScreenshotDirectory,
    int? Level = null,
    string? Shot = null)
{
    public const int Width = 1280;
    public const int Height = 720;

    public static FrameOptions From(BenchArguments args) => new(
        args.Int("frames", 300, 10, 100_000),
        args.Int("blocks", 4, 1, 100),
        args.Int("warmup", 120, 1, 100_000),
        args.Choice("view", TownViewKind.Overview),
        args.Choice("sky", SkyPreset.Day),
        args.Text("screenshots"),
        args.Text("level") is null ? null : args.Int("level", 0, 0, LevelBook.LevelCount - 1),
        args.Text("shot"));
}
