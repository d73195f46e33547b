using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Flies a projectile straight along its own facing for <see cref="duration"/> seconds; a wall stops it with its hit
/// effect. What it does to characters is <see cref="BulletStatusC"/>'s.
/// </summary>
public sealed class BulletShotC : Component, ITriggerListener
{
    public float Speed = 20f;

    /// <summary>The flight direction in the projectile's own space.</summary>
    public Vector3 relativeDirection = Vector3.UnitZ;

    public float duration = 1f;
    public string shooterTag = "Player";
    public ObjectTemplate? hitEffect;

    protected override void Awake() => World.Destroy(SceneObject, duration);

    // The projectile's other components may be added after this one, so they are looked at once all are there.
    protected override void Start()
    {
        if (GetComponent<BulletStatusC>() is { } status) hitEffect = status.hitEffect;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    protected override void Update() =>
        Transform.Position += Vector3.Transform(relativeDirection, Transform.Rotation) * Speed * World.Clock.DeltaTime;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Wall")) return;
        if (hitEffect is not null) Scene.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        World.Destroy(SceneObject);
    }
}
