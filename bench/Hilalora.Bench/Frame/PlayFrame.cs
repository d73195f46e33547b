using System.Diagnostics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Bench.Frame;

/// <summary>
/// The game's full frame as the window loop runs it, minus input and sound: the world steps a fixed
/// 1/60 s, the scene renderer draws the world, the UI renderer draws every canvas over it. The swap
/// comes after, in the benchmark's loop.
/// </summary>
public sealed class PlayFrame(World world, SceneRenderer scene, UiRenderer ui, int width, int height) : IBenchFrame
{
    private readonly List<OneShot> _drained = new(16);

    public string Name => "game (Step + scene + UI)";

    public RenderStats Stats => scene.Stats;

    /// <summary>What the UI pass drew in the last frame.</summary>
    public UiRenderStats Ui => ui.LastFrameStats;

    /// <summary>False leaves the UI pass out (to see what it costs).</summary>
    public bool DrawUi { get; init; } = true;

    /// <summary>True turns the scene's lamps off before each draw (to see what the point lights cost).</summary>
    public bool LampsOff { get; init; }

    public double StepMilliseconds { get; private set; }

    public double SceneMilliseconds { get; private set; }

    public double UiMilliseconds { get; private set; }

    public void Draw()
    {
        var started = Stopwatch.GetTimestamp();
        world.Step(GameFrame.StepSeconds);
        _drained.Clear();
        world.Audio.DrainOneShots(_drained);
        if (LampsOff) world.Current.RenderSettings.LampsOn = false;
        var stepped = Stopwatch.GetTimestamp();
        scene.HiddenByUi = DrawUi && ui.WillCoverWindow(width, height);
        scene.Render(world, width, height);
        var rendered = Stopwatch.GetTimestamp();
        if (DrawUi) ui.Draw(world, width, height);
        StepMilliseconds = Stopwatch.GetElapsedTime(started, stepped).TotalMilliseconds;
        SceneMilliseconds = Stopwatch.GetElapsedTime(stepped, rendered).TotalMilliseconds;
        UiMilliseconds = Stopwatch.GetElapsedTime(rendered).TotalMilliseconds;
    }
}
