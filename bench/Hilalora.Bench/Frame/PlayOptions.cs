namespace Hilalora.Bench.Frame;

/// <summary>
/// What the play benchmark runs: frames per block, blocks, warm-up frames, which scenarios (by a word of their name),
/// where screenshots go, and whether cached UI layers are used (`--layer-cache off` to compare). To see where a frame's
/// time goes: `--size WxH` draws into a smaller window (what scales with pixels), `--hud off` leaves the UI pass out,
/// `--lamps off` turns the point lights off.
/// </summary>
public sealed record PlayOptions(int FramesPerBlock, int Blocks, int WarmupFrames, string? Only, string? ScreenshotDirectory, bool CacheLayers,
    int Width = FrameOptions.Width, int Height = FrameOptions.Height, bool Hud = true, bool Lamps = true)
{
    public static PlayOptions From(BenchArguments args)
    {
        var (width, height) = Size(args.Text("size"));
        return new(
            args.Int("frames", 240, 10, 100_000),
            args.Int("blocks", 3, 1, 100),
            args.Int("warmup", 240, 1, 100_000),
            args.Text("only"),
            args.Text("screenshots"),
            args.Text("layer-cache") is not "off",
            width,
            height,
            OnOff(args, "hud"),
            OnOff(args, "lamps"));
    }

    private static (int Width, int Height) Size(string? text)
    {
        if (text is null) return (FrameOptions.Width, FrameOptions.Height);
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var h) && w is >= 64 and <= 3840 && h is >= 64 and <= 2160)
            return (w, h);
        throw new ArgumentException($"--size must be WIDTHxHEIGHT from 64x64 to 3840x2160, got \"{text}\"");
    }

    private static bool OnOff(BenchArguments args, string name) => args.Text(name) switch
    {
        null or "on" => true,
        "off" => false,
        var other => throw new ArgumentException($"--{name} must be on or off, got \"{other}\""),
    };
}
