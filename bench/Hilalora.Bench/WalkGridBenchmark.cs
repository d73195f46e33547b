using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Testing;

namespace Hilalora.Bench;

/// <summary>
/// The autoplay bot's walk grid on the real town: sampling all of it, the first plan on a fresh grid (which samples
/// only what the search reaches) and a plan on a grid already sampled, from the family home to the market.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class WalkGridBenchmark
{
    private static readonly Vector3 Home = new(-64f, 0f, -60f);
    private static readonly Vector3 Market = new(58f, 0f, 11f);
    private static readonly Bounds Area = new(new Vector3(-165f, 0f, -195f), new Vector3(155f, 0f, 125f));
    private static readonly WalkGridSettings Settings = new() { AgentRadius = 0.28f, AgentHeight = 1.75f, LayerMask = CharacterLayers.AllButCharacters };

    private readonly List<Vector3> _corners = new(64);
    private readonly GridPath _search = new();
    private World _world = null!;
    private WalkGrid _sampled = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(TestServices.Create(), GameCatalogue.Create());
        _world.Scenes.LoadNow(TownScene.Name);
        _world.Step(1.0 / 60.0);
        _sampled = new WalkGrid(_world.Physics, Area, Settings);
        _sampled.SampleAll();
        if (_search.Find(_sampled, Home, Market, _corners) != PathResult.Found) throw new InvalidOperationException("no way from the home to the market");
    }

    [Benchmark]
    public int SampleWholeTown()
    {
        var grid = new WalkGrid(_world.Physics, Area, Settings);
        grid.SampleAll();
        return grid.SampledCells;
    }

    [Benchmark]
    public PathResult FirstPlanOnFreshGrid() => _search.Find(new WalkGrid(_world.Physics, Area, Settings), Home, Market, _corners);

    [Benchmark]
    public PathResult PlanOnSampledGrid() => _search.Find(_sampled, Home, Market, _corners);
}
