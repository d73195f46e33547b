using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Bystanders;

/// <summary>A bare world for the bystander tests: objects made in code, the clock stepped by hand at 60 frames a second.</summary>
internal sealed class BystanderWorld
{
    public BystanderWorld(int seed = 12345) => World = new World(TestServices.Create(random: new Random(seed)));

    public World World { get; }

    public Scene Scene => World.Current;

    public void Step() => World.Step(Frame);

    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds (or the time runs out); returns the clock time then.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Round(maxSeconds / Frame);
        for (var i = 0; i < frames && !condition(); i++) Step();
        return World.Clock.Time;
    }

    /// <summary>A player: an object tagged "Player" with a small collider the bystanders' search can find.</summary>
    public SceneObject Player(Vector3 at)
    {
        var player = Scene.CreateObject("Player", at);
        player.Tag = "Player";
        player.AddComponent(new SphereCollider { Radius = 0.05f });
        return player;
    }

    /// <summary>A bystander facing +Z with a status and an animator-driven child model (or the object itself as the model).</summary>
    public (WeakAI Ai, StatusC Status, SceneObject Model, Animator Animator) Bystander(Vector3 at, bool childModel = true,
        Action<WeakAI>? setUp = null)
    {
        var obj = Scene.CreateObject("Goat", at);
        var model = childModel ? Scene.CreateObject("Model", obj) : obj;
        var animator = model.AddComponent<Animator>();
        var status = obj.AddComponent<StatusC>();
        var ai = new WeakAI { useAnimator = true, mainModel = childModel ? model : null };
        setUp?.Invoke(ai);
        obj.AddComponent(ai);
        return (ai, status, model, animator);
    }
}
