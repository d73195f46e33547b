using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Software GL pays for every triangle it is handed, so each level's built scene has a triangle budget:
/// the town and its scenery, and apart from it what moves (people, cars, props). A level that grows past
/// its budget fails here, with its counts, before it shows up as a slow frame.
/// </summary>
public sealed class TriangleBudgetTests
{
    /// <summary>Everything drawn, static and moving, in a level's scene (the levels build 73–96k today).</summary>
    private const int SceneBudget = 110_000;

    /// <summary>What moves: the cast, vehicles and loose props, drawn one by one every frame (16–38k today; the walking crowds of levels 2, 7 and 12 are the most).</summary>
    private const int MovingBudget = 45_000;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 0; level <= 16; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelSceneStaysWithinItsTriangleBudget(int level)
    {
        var game = new MainSceneFixture(level, level <= 10 ? 1 : 2);
        int all = 0, moving = 0;
        foreach (var component in game.Scene.Components)
        {
            if (component is not MeshRenderer { Mesh: { } mesh } renderer || !renderer.IsActiveAndEnabled) continue;
            all += mesh.TriangleCount;
            if (!renderer.IsStatic) moving += mesh.TriangleCount;
        }

        Assert.True(all <= SceneBudget && moving <= MovingBudget,
            $"level {level}: {all} triangles in the scene (budget {SceneBudget}), {moving} of them moving (budget {MovingBudget})");
    }
}
