using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;

namespace Hilalora.Engine.Tests;

/// <summary>A world with in-memory services and a hand-stepped clock.</summary>
internal static class TestWorld
{
    public const double Frame = 1.0 / 60.0;

    public static World Create(SceneCatalogue? catalogue = null) => new(new GameServices(), catalogue);

    /// <summary>A world whose current scene is an empty, running scene named "Test".</summary>
    public static World WithEmptyScene(out Scene scene)
    {
        var world = Create(new SceneCatalogue().Add(SceneDefinition.Simple("Test", _ => { })));
        scene = world.Scenes.LoadNow("Test");
        return world;
    }

    public static void StepFrames(this World world, int frames, double dt = Frame)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    public static void StepSeconds(this World world, double seconds, double dt = Frame)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-9);
        world.StepFrames(frames, dt);
    }
}
