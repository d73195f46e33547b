using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

/// <summary>How a walker's object takes part in physics: as a kinematic body with a trigger, or as a character.</summary>
public enum WalkerRig
{
    KinematicBody,
    CharacterController,
}

/// <summary>A bare level scene for the walker and volume scripts: waypoints, walkers and volumes placed in code.</summary>
internal sealed class WalkerScene
{
    public WalkerScene() => World = new World(TestServices.Create(loggers: Log));

    public RecordingLoggerFactory Log { get; } = new();

    public World World { get; }

    public Scene Scene => World.Current;

    public void Step() => World.Step(1 / 60.0);

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            if (done()) return true;
            Step();
        }

        return done();
    }

    /// <summary>A waypoint: a small trigger sphere with the tag, optionally linked on to <paramref name="next"/>.</summary>
    public SceneObject Waypoint(string name, Vector3 at, string tag, SceneObject? next = null, bool link = true)
    {
        var point = Scene.CreateObject(name, at);
        point.Tag = tag;
        point.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        if (link) point.AddComponent(new NextActivate { Target = next?.Transform });
        return point;
    }

    /// <summary>A seat waypoint whose child 0 is where the walker sits, turned by <paramref name="seatYaw"/> degrees.</summary>
    public SceneObject Seat(string name, Vector3 at, Vector3 seatAt, float seatYaw)
    {
        var seat = Waypoint(name, at, TaskTags.SitWayPoint, link: false);
        var spot = Scene.CreateObject(name + " spot", seat);
        spot.Transform.Position = seatAt;
        spot.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(seatYaw * MathF.PI / 180f, 0, 0);
        return seat;
    }

    public patrolling Walker(string name, Vector3 at, SceneObject? target, WalkerRig rig = WalkerRig.KinematicBody, bool animated = true, bool moving = true)
    {
        var obj = Scene.CreateObject(name, at);
        if (rig == WalkerRig.KinematicBody)
        {
            obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        }
        else
        {
            obj.AddComponent<CharacterController>();
        }

        var animator = animated ? obj.AddComponent<Animator>() : null;
        return obj.AddComponent(new patrolling { Target = target?.Transform, Anim = animator, moving = moving });
    }

    /// <summary>A named trigger box, as the level's area and parking volumes are.</summary>
    public SceneObject Volume(string name, Vector3 at, float size = 4f)
    {
        var volume = Scene.CreateObject(name, at);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size) });
        return volume;
    }

    /// <summary>Something that drives or walks into volumes: a kinematic box with the tag, parked far from everything.</summary>
    public SceneObject Entrant(string name, string tag)
    {
        var obj = Scene.CreateObject(name, Far);
        obj.Tag = tag;
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        obj.AddComponent(new BoxCollider { Size = Vector3.One });
        return obj;
    }

    /// <summary>Moves <paramref name="mover"/> to <paramref name="at"/> and steps long enough for a physics step to see it there.</summary>
    public void MoveTo(SceneObject mover, Vector3 at)
    {
        mover.Transform.Position = at;
        Run(0.05f);
    }

    public static readonly Vector3 Far = new(-500, 0, -500);

    /// <summary>The lines written to the debug log, in order.</summary>
    public List<string> LogLines() => Log.Lines.ConvertAll(l => l.Message);
}
