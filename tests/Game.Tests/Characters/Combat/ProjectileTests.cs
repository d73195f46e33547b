/*
 * Tests projectiles from CombatScene.Projectile: flight, lifetime and impact on a wall, then the
 * whole chain from the attack key through ShootWater's wind-up to damage, knock-back and the
 * enemy's removal. Time advances in whole frames of 1/60 s.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

public sealed class ProjectileTests
{
    [Fact]
    public void A_shot_flies_along_its_facing_and_is_gone_after_its_lifetime()
    {
        var s = new CombatScene();
        // The quarter turn about Y takes +Z to +X, so the flight shows up in X and Z stays 0.
        var shot = s.Scene.Instantiate(s.Projectile(speed: 20f), new Vector3(0, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        s.Step();
        Assert.True(shot.GetComponent<Rigidbody>()!.IsKinematic);
        var x0 = shot.Transform.Position.X;
        s.Run(0.5f);
        Assert.Equal(x0 + 10f, shot.Transform.Position.X, 1);
        Assert.Equal(0f, shot.Transform.Position.Z, 3);
        // After this the shot is about 0.97 s old and still there; 0.1 s later it is gone, which
        // puts the lifetime at about one second.
        s.Run(0.45f);
        Assert.False(shot.IsDestroyed);
        s.Run(0.1f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_wall_stops_a_shot_with_its_hit_effect()
    {
        var s = new CombatScene();
        var effects = new List<SceneObject>();
        var wall = s.Scene.CreateObject("Wall", new Vector3(0, 1, 4));
        wall.Tag = "Wall";
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.5f) });
        var shot = s.Scene.Instantiate(s.Projectile(hitEffect: s.Marker("Splash", effects)), new Vector3(0, 1, 0), Quaternion.Identity);

        // At 20 units a second the ball of radius 0.25 reaches the wall's face at 3.75 after about
        // 0.18 s.
        s.Run(0.3f);

        Assert.True(shot.IsDestroyed);
        var splash = Assert.Single(effects);
        Assert.InRange(splash.Transform.Position.Z, 3f, 4f);
    }

    [Fact]
    public void The_players_spray_hurts_and_knocks_back_an_enemy_and_enough_of_it_drives_the_enemy_off()
    {
        var s = new CombatScene();
        var (player, trigger) = s.Player(Vector3.Zero, attack: 30);
        player.AddComponent(new ShootWater { attackPoint = [trigger.attackPoint!], SkillTemplate = s.Projectile(flinch: true) });
        var monkey = s.Character("Monkey", new Vector3(0, 0, 6), health: 70);
        // A detection range of 1 keeps the monkey idle with the player 6 units off, so the chasing
        // state below comes from the hit.
        var ai = monkey.AddComponent(new AIsetC { approachDistance = 1f, detectRange = 1f });
        monkey.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        s.Step();
        var status = monkey.GetComponent<StatusC>()!;
        var before = monkey.Transform.Position.Z;

        s.World.Input.Tap(AttackInput.AttackKey);
        var frames = 0;
        while (status.health == 70 && frames++ < 180) s.Step();

        Assert.InRange(s.World.Clock.Time, 2.0, 2.5);
        // Attack 30 plus the shot's damage of 10 takes 40 points, or one less.
        Assert.InRange(status.health, 70 - 40, 70 - 39);
        Assert.True(ai.flinch);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        Assert.True(s.Shots[0].IsDestroyed);
        s.Run(0.2f);
        // Knocked straight back, away from the player, at 6 units a second.
        Assert.Equal(before + 1.2f, monkey.Transform.Position.Z, 0);

        s.Run(1f);
        s.World.Input.Tap(AttackInput.AttackKey);
        // Covers the two-second wind-up and the flight; the second hit exceeds the 30 or 31 points
        // left.
        s.Run(2.4f);
        Assert.True(status.dead);
        Assert.True(monkey.IsDestroyed);
    }
}
