using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// On a skill's projectile: summons the shooter's pet where the projectile is, first ending the pet the shooter
/// already had, then removes the projectile. It runs on the projectile's first frame, once its shooter is known.
/// </summary>
public sealed class SpawnPetC : Component
{
    public ObjectTemplate? petTemplate;

    public float additionY = 0.3f;

    protected override void Start()
    {
        var shooter = GetComponent<BulletStatusC>()?.shooter;
        var attack = shooter?.GetComponent<AttackTriggerC>();
        if (attack?.pet is { IsDestroyed: false } old) old.GetComponent<StatusC>()?.Death();
        if (shooter is not null && petTemplate is not null)
        {
            var pet = Scene.Instantiate(petTemplate, Transform.Position + new Vector3(0, additionY, 0), shooter.Transform.Rotation);
            var follower = pet.GetComponent<AIfriendC>();
            if (follower is not null) follower.master = shooter.Transform;
            if (attack is not null) attack.pet = pet;
        }

        World.Destroy(SceneObject);
    }
}
