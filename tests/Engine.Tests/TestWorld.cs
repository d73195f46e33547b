using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;

namespace Hilalora.Engine.Tests;

/// <summary>Worlds on the shared test host, for tests that need no more than a world.</summary>
internal static class TestWorld
{
    public static World Create(SceneCatalogue? catalogue = null) => new TestHost(catalogue).World;

    /// <summary>A world whose current scene is an empty, running scene named "Test".</summary>
    public static World WithEmptyScene(out Scene scene)
    {
        var world = Create(new SceneCatalogue().Add(SceneDefinition.Simple("Test", _ => { })));
        scene = world.Scenes.LoadNow("Test");
        return world;
    }
}
