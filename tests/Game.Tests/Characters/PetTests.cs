/*
 * Casts the pet-spawning skill twice for the same shooter and follows the handover from one pet to
 * the next. Each cast puts a projectile with BulletStatusC and SpawnPetC into the scene, and the
 * resulting pet is read back from the shooter's AttackTriggerC. The pet template reports on itself
 * through captured locals, so the test can see the order of events inside a frame.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Family;

public sealed class PetTests
{
    [Fact]
    public void A_second_pet_ends_the_first_before_it_appears_and_follows_the_shooter()
    {
        var world = new World(TestServices.Create());
        var shooter = world.Current.CreateObject("Hero", new Vector3(2, 0, 2));
        shooter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var attack = shooter.AddComponent(new AttackTriggerC { attackPoint = shooter.Transform });
        var ghosts = 0;
        var firstWasGoneWhenSecondCame = false;
        SceneObject? first = null;
        var pet = new ObjectTemplate("Cat", obj =>
        {
            // Runs while a pet is being built. On the second build the ghost count is 1 only if
            // the first pet's death body has already been spawned, which proves the order and not
            // just the end state.
            if (first is not null) firstWasGoneWhenSecondCame = ghosts == 1;
            obj.AddComponent(new StatusC { deathBody = new ObjectTemplate("Ghost", _ => ghosts++) });
            obj.AddComponent<AIfriendC>();
        });

        SceneObject Cast(Vector3 at)
        {
            var projectile = world.Current.CreateObject("Skill", at);
            projectile.AddComponent<BulletStatusC>().Setting(5, 5, "Player", shooter);
            projectile.AddComponent(new SpawnPetC { petTemplate = pet });
            world.Step(1 / 60.0);
            world.Step(1 / 60.0);
            return projectile;
        }

        var firstCast = Cast(new Vector3(5, 0, 5));
        // Must be set between the two casts: while it is null, the template skips the order check.
        first = attack.pet;
        Assert.NotNull(first);
        Assert.True(firstCast.IsDestroyed);
        Assert.Equal(new Vector3(5, 0.3f, 5), first!.Transform.Position);
        Assert.Equal(shooter.Transform.Rotation, first.Transform.Rotation);
        Assert.Same(shooter.Transform, first.GetComponent<AIfriendC>()!.master);

        Cast(new Vector3(8, 0, 1));
        var second = attack.pet!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.True(firstWasGoneWhenSecondCame);
        Assert.Equal(1, ghosts);
        Assert.Same(shooter.Transform, second.GetComponent<AIfriendC>()!.master);
    }
}
