using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Platform.AirCombat;

/// <summary>
/// A shot of an aircraft's weapon: it flies straight (or, with <see cref="Homing"/>, turns toward the nearest
/// target ahead carrying one of <see cref="TargetTags"/>), and on touching anything that is not its owner it
/// hands the hit to <see cref="Hit"/> and goes. It goes by itself after <see cref="Life"/> seconds.
/// </summary>
public sealed class AirProjectile : Component, ITriggerListener, ICollisionListener
{
    private readonly List<SceneObject> _candidates = new(16);
    private float _age;
    private SceneObject? _target;

    public float Speed = 120f;
    public float Life = 3f;
    public int Damage = 20;
    public bool Homing;
    public float TurnDegreesPerSecond = 90f;
    public List<string> TargetTags = new();

    /// <summary>The aircraft that fired it; never hit.</summary>
    public SceneObject? Owner;

    /// <summary>What a hit does to the game (what was hit, the damage, the owner); the game sets it on the template.</summary>
    public Action<SceneObject, int, SceneObject?>? Hit;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        _age += dt;
        if (_age >= Life)
        {
            World.Destroy(SceneObject);
            return;
        }

        if (Homing) Steer(dt);
        Transform.Position += Transform.Forward * Speed * dt;
    }

    private void Steer(float dt)
    {
        if (_target is null || !_target.ActiveInHierarchy) _target = NearestAhead();
        if (_target is null) return;
        var to = _target.Transform.Position - Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        var wanted = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, wanted, TurnDegreesPerSecond * dt);
    }

    private SceneObject? NearestAhead()
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tag in TargetTags)
        {
            _candidates.Clear();
            Scene.FindAllWithTag(tag, _candidates);
            foreach (var candidate in _candidates)
            {
                if (candidate == Owner) continue;
                var to = candidate.Transform.Position - Transform.Position;
                var d = to.Length();
                if (d < 1e-3f || Vector3.Dot(to / d, Transform.Forward) < 0.5f || d >= bestDistance) continue;
                best = candidate;
                bestDistance = d;
            }
        }

        return best;
    }

    public void OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    public void OnCollisionEnter(Collision collision) => Touch(collision.SceneObject);

    private void Touch(SceneObject other)
    {
        if (!IsAlive || other == Owner || (Owner is not null && other.Transform.Parent?.SceneObject == Owner)) return;
        if (other.GetComponent<AirProjectile>() is not null) return;
        Hit?.Invoke(other, Damage, Owner);
        World.Destroy(SceneObject);
    }
}
