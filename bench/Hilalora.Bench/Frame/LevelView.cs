using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Game.Content.MainScene;

namespace Hilalora.Bench.Frame;

/// <summary>
/// Opens the level scene at one level, past the tutorial, and holds the picture on one camera: the named shot
/// camera of the level (the mosque rows, the accident) switched on for good, or the follow camera at the start.
/// </summary>
public static class LevelView
{
    /// <summary>Frames stepped before measuring, so the level is set up and its intro is under way.</summary>
    public const int SetUpFrames = 90;

    public static Camera Apply(World world, IPreferenceStore prefs, int level, string? shot)
    {
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("m", (int)Game.Core.LevelBook.Level(level).Mode);
        prefs.SetInt("Quest", level);
        var scene = world.Scenes.LoadNow(MainSceneBuilder.Name);
        for (var i = 0; i < SetUpFrames; i++) world.Step(1.0 / 60.0);
        if (shot is null) return world.FindFirst<Camera>() ?? throw new InvalidOperationException("The level scene has no camera.");

        var cam = scene.FindIncludingInactive(shot) ?? throw new InvalidOperationException($"The level scene has no camera named {shot}.");
        // The shot's parents may be hidden until its task runs; show the way down to it.
        for (var t = cam.Transform; t is not null; t = t.Parent) t.SceneObject.SetActive(true);
        var camera = cam.GetComponent<Camera>() ?? throw new InvalidOperationException($"{shot} is not a camera.");
        // Drawn over the intro and follow cameras, which keep running.
        camera.Depth = 100f;
        return camera;
    }
}
