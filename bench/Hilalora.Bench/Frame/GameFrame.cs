using System.Diagnostics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Bench.Frame;

/// <summary>
/// Side B: the game's own frame, as the window loop runs it minus input and sound: the world steps a
/// fixed 1/60 s (so each frame does the same game work however long drawing takes) and the scene
/// renderer draws it, sky, culling, blob shadows and all.
/// </summary>
public sealed class GameFrame(World world, SceneRenderer renderer, int width, int height) : IBenchFrame
{
    public const double StepSeconds = 1.0 / 60.0;

    private readonly List<OneShot> _drained = new(16);

    public string Name => "B game (Step + Render)";

    public RenderStats Stats => renderer.Stats;

    /// <summary>Time the last frame spent in world.Step.</summary>
    public double StepMilliseconds { get; private set; }

    /// <summary>Time the last frame spent in SceneRenderer.Render (issuing draws; GL may finish them later).</summary>
    public double RenderMilliseconds { get; private set; }

    public void Draw()
    {
        var started = Stopwatch.GetTimestamp();
        world.Step(StepSeconds);
        // The window loop hands one-shot sounds to the audio device; here they are just dropped.
        _drained.Clear();
        world.Audio.DrainOneShots(_drained);
        var stepped = Stopwatch.GetTimestamp();
        renderer.Render(world, width, height);
        StepMilliseconds = Stopwatch.GetElapsedTime(started, stepped).TotalMilliseconds;
        RenderMilliseconds = Stopwatch.GetElapsedTime(stepped).TotalMilliseconds;
    }
}
