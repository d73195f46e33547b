/*
 * Builds a world of drifting, turning objects once in Setup, runs it for 120 ticks, and then times
 * single further ticks of that same world, which keeps its state from one Tick call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Testing;

namespace Hilalora.Bench;

/// <summary>One engine tick of a scene with 1,000 active objects that each move a little every frame.</summary>
[MemoryDiagnoser]
public class EngineTickBenchmark
{
    private World _world = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Add(SceneDefinition.Simple("Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                // Forty to a row by integer division: object 85 stands at x = 5, z = 2.
                var o = scene.CreateObject("Mover" + i, new Vector3(i % 40, 0, i / 40));
                o.AddComponent<Spinner>();
            }
        }));
        _world = new World(TestServices.Create(), catalogue);
        _world.Scenes.LoadNow("Bench");
        // Two simulated seconds, so work that only the first ticks do stays out of the
        // measurement.
        for (var i = 0; i < 120; i++) _world.Step(1.0 / 60.0);
    }

    [Benchmark]
    public void Tick() => _world.Step(1.0 / 60.0);

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * World.Clock.DeltaTime, 0));

        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, 0, 0.001f);
    }
}
