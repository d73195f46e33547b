using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Content.Hero;

namespace Hilalora.Game.Tests.Hero;

/// <summary>
/// A flat ground with the hero built as the hero's maps build it (manager, HUD, hero), the clock stepped by hand at
/// 60 frames a second.
/// </summary>
internal sealed class HeroGround
{
    public const float Frame = 1 / 60f;

    public HeroGround(bool autoplay = false, int seed = 7)
    {
        World = new World(TestServices.Create(loggers: Log, random: new Random(seed), autoplay: autoplay, events: Events));
        var floor = Scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(600, 1, 600) });
    }

    public World World { get; }

    public Scene Scene => World.Current;

    public RecordingLoggerFactory Log { get; } = new();

    public RecordingEvents Events { get; } = new();

    public HeroPlay BuildHero(Vector3 at, float yaw = 0f)
    {
        var play = HeroPlayBuilder.Build(Scene, at, yaw);
        return play;
    }

    public void Step() => World.Step(Frame);

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="seconds"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }

        return done();
    }
}
