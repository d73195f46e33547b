using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

/// <summary>
/// A small fighting ground: a floor, characters standing on it with character colliders and status components,
/// projectile templates that count the shots they made, and a clock stepped by hand at 60 frames a second.
/// </summary>
internal sealed class CombatScene
{
    public const float Frame = (float)Stepping.Frame;

    public CombatScene(int seed = 12345)
    {
        World = new World(TestServices.Create(loggers: Log, random: new Random(seed)));
        var floor = Scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(1000, 1, 1000) });
    }

    public World World { get; }

    public Scene Scene => World.Current;

    public RecordingLoggerFactory Log { get; } = new();

    /// <summary>Every projectile the templates made, in order.</summary>
    public List<SceneObject> Shots { get; } = [];

    public IEnumerable<string> LogTexts => Log.Lines.Select(l => l.Message);

    public void Step() => World.Step(Frame);

    /// <summary>Runs whole frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Step();
    }

    public SceneObject Character(string name, Vector3 at, string tag = "Untagged", int health = 100)
    {
        var obj = Scene.CreateObject(name, at);
        obj.Tag = tag;
        obj.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        obj.AddComponent(new StatusC { maxHealth = health, health = health });
        return obj;
    }

    /// <summary>A player rig with an attack point of its own, facing +Z.</summary>
    public (SceneObject Player, AttackTriggerC Trigger) Player(Vector3 at, int attack = 7, int magic = 3)
    {
        var player = Scene.CreateObject("Hero", at);
        player.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        player.AddComponent(new StatusC { addAtk = attack, addMatk = magic });
        var point = Scene.CreateObject("AttackPoint", at + new Vector3(0, 1, 0.5f), player);
        var trigger = player.AddComponent(new AttackTriggerC { attackPoint = point.Transform });
        return (player, trigger);
    }

    /// <summary>A projectile that flies and hurts: a trigger ball with a kinematic body.</summary>
    public ObjectTemplate Projectile(string name = "Shot", float speed = 20f, bool flinch = false, ObjectTemplate? hitEffect = null) =>
        new(name, obj =>
        {
            obj.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
            obj.AddComponent(new Rigidbody { UseGravity = false });
            obj.AddComponent(new BulletStatusC { damage = 10, damageMax = 11, variance = 1, flinch = flinch, hitEffect = hitEffect });
            obj.AddComponent(new BulletShotC { Speed = speed });
            Shots.Add(obj);
        });

    /// <summary>A template that only counts what it made.</summary>
    public ObjectTemplate Marker(string name, List<SceneObject> made) => new(name, made.Add);
}
