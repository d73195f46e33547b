/*
 * Builds every scene the catalogue names in a fresh headless world, once in a single blocking load
 * and once spread over frames in the background. SceneNames feeds both theories from the catalogue
 * itself, so a scene added there is covered without a change here.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;

namespace Hilalora.Game.Tests.Content;

public sealed class GameCatalogueTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameCatalogue.Create().Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_and_runs_headless(string name)
    {
        var world = new World(TestServices.Create(), GameCatalogue.Create());
        var scene = world.Scenes.LoadNow(name);
        world.StepFrames(10);
        Assert.Same(scene, world.Current);
        Assert.Equal(name, world.Current.Name);
        Assert.NotEmpty(scene.Objects);
    }

    [Fact]
    public void First_scene_is_in_the_catalogue() => Assert.True(GameCatalogue.Create().Contains(GameCatalogue.FirstScene));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Build_reports_rising_progress_that_ends_at_one(string name)
    {
        var world = new World(TestServices.Create(), GameCatalogue.Create());
        var op = world.Scenes.LoadInBackground(name);
        var seen = new List<float>();
        // The cap of 200 frames makes a load that hangs fail the IsDone check instead of looping
        // forever.
        for (var frame = 0; frame < 200 && !op.IsDone; frame++)
        {
            world.Step(1.0 / 60.0);
            seen.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, seen[^1]);
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"progress fell from {seen[i - 1]} to {seen[i]}");
        // One sample is taken per step, so eight samples mean the load was spread over eight
        // frames or more.
        if (name == TownScene.Name) Assert.True(seen.Count >= 8, "the town should load in several chunks");
    }
}
