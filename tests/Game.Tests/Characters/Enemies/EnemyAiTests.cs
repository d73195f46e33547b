/*
 * Checks how `AIsetC` picks a target, chases, throws, flees, reacts to hits and dies. Most tests
 * start from `Chase`, which puts a target at the origin and an enemy at a chosen spot, and then
 * run the scene and read `followState`, positions and the projectiles in `Shots`. An enemy goes
 * from idle to chasing to striking distance, where each attack releases its throw after 0.3 s.
 * Being hurt widens its notice, and several tests lower `health` for that reason. Distances rest
 * on a pace of 4 units per second.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Combat;

namespace Hilalora.Game.Tests.Enemies;

public sealed class EnemyAiTests
{
    /// <summary>
    /// The target is at the origin, so the length of `enemyAt` is the gap between them. A health
    /// other than 100 also raises the maximum to 120, which makes the enemy hurt and lets a full
    /// heal show as 120. One frame runs before returning, so a target in range has already been
    /// chosen.
    /// </summary>
    private static (CombatScene Scene, SceneObject Target, SceneObject Enemy, AIsetC Ai) Chase(Vector3 enemyAt, int health = 100,
        string targetTag = "Player")
    {
        var s = new CombatScene();
        var target = s.Character("Father", Vector3.Zero, targetTag);
        var enemy = s.Character("Monkey", enemyAt);
        if (health != 100) enemy.GetComponent<StatusC>()!.maxHealth = 120;
        enemy.GetComponent<StatusC>()!.health = health;
        var ai = enemy.AddComponent(new AIsetC { bulletTemplate = s.Projectile("Peel", speed: 0f) });
        s.Step();
        return (s, target, enemy, ai);
    }

    /// <summary>
    /// The box is one unit high and centred half a unit below `top`, so its upper face lies at the
    /// height of `top`.
    /// </summary>
    private static SceneObject Ledge(CombatScene s, Vector3 top)
    {
        var ledge = s.Scene.CreateObject("Ledge", top - new Vector3(0, 0.5f, 0));
        ledge.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 4) });
        return ledge;
    }

    [Fact]
    public void Set_up_tags_it_an_enemy_and_copies_its_attack()
    {
        var s = new CombatScene();
        var enemy = s.Character("Monkey", Vector3.Zero);
        var status = enemy.GetComponent<StatusC>()!;
        status.atk = 8;
        status.matk = 2;
        // Neither a model nor an attack point is given, so the enemy's own object has to serve as
        // both.
        var ai = enemy.AddComponent(new AIsetC { useAnimator = false });
        s.Step();
        Assert.Equal("Enemy", enemy.Tag);
        Assert.Equal((8, 2), (ai.atk, ai.matk));
        Assert.Same(enemy.Transform, ai.attackPoint);
        Assert.Same(enemy, status.mainModel);
        Assert.Equal(AIsetC.Idle, ai.followState);
    }

    [Fact]
    public void It_chases_the_nearest_target_stops_at_striking_distance_and_keeps_throwing()
    {
        // Ten units is inside the 15 at which an unhurt enemy notices a target.
        var (s, target, enemy, ai) = Chase(new Vector3(0, 0, 10));
        Assert.Same(target.Transform, ai.followTarget);
        Assert.Equal(AIsetC.Chasing, ai.followState);

        s.Run(1f);
        // One second at 4 units per second takes it from 10 to 6.
        Assert.Equal(6f, enemy.Transform.Position.Z, 0);
        // Walking on for the full 2.1 s would bring it to 1.6; a position between 1.8 and 2.1
        // proves that it stopped.
        s.Run(1.1f);
        Assert.Equal(AIsetC.AtStrikingDistance, ai.followState);
        Assert.InRange(enemy.Transform.Position.Z, 1.8f, 2.1f);

        // One throw 0.3 s into each attack, attacks back to back while the target stays near.
        s.Run(0.35f);
        var peel = Assert.Single(s.Shots).GetComponent<BulletStatusC>()!;
        Assert.Equal(("Enemy", enemy), (peel.shooterTag, peel.shooter));
        // Two more throws fit into this time without a new approach.
        s.Run(1.6f);
        Assert.Equal(3, s.Shots.Count);
    }

    [Theory]
    [InlineData("Ally", true)]
    [InlineData("Civilian", true)]
    [InlineData("Dragable", true)]
    [InlineData("Vehicle", true)]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", false)]
    public void The_nearest_player_ally_civilian_draggable_or_vehicle_is_the_target(string tag, bool chosen)
    {
        var (s, target, _, ai) = Chase(new Vector3(0, 0, 10));
        // The newcomer is 4 units from the enemy and the father 10, so the choice depends on
        // whether the tag is accepted.
        var nearer = s.Character("Other", new Vector3(0, 0, 14), tag);
        s.Step();
        Assert.Same(chosen ? nearer.Transform : target.Transform, ai.followTarget);
    }

    [Fact]
    public void An_unhurt_enemy_ignores_a_target_far_below_but_a_hurt_one_gives_chase()
    {
        var s = new CombatScene();
        s.Character("Father", Vector3.Zero, "Player");
        // The ledge puts the enemy 5 units above the father and 10 away along the ground, about
        // 11.2 in a straight line. That is within 15, so the height difference is what holds it
        // back.
        Ledge(s, new Vector3(0, 5, 10));
        var enemy = s.Character("Monkey", new Vector3(0, 5, 10));
        var ai = enemy.AddComponent(new AIsetC());
        s.Run(1f);
        Assert.Equal(AIsetC.Idle, ai.followState);
        Assert.Equal(10f, enemy.Transform.Position.Z, 2);

        // The loss of health is the one thing changed, so the chase that follows comes from being
        // hurt.
        enemy.GetComponent<StatusC>()!.health = 90;
        s.Run(0.5f);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        Assert.True(enemy.Transform.Position.Z < 9f);
    }

    /// <summary>
    /// The limit is 15 unhurt and 118 hurt, with a case on either side of each.
    /// </summary>
    [Theory]
    [InlineData(14f, 100, true)]
    [InlineData(16f, 100, false)]
    [InlineData(117f, 90, true)] // hurt: 15 + 100 + 3
    [InlineData(119f, 90, false)]
    public void How_far_it_notices_a_target(float distance, int health, bool notices)
    {
        var (_, target, _, ai) = Chase(new Vector3(distance, 0, 0), health);
        Assert.Equal(notices, ai.followTarget == target.Transform);
    }

    [Fact]
    public void A_target_beyond_its_sight_is_given_up_with_a_full_heal()
    {
        var (s, target, enemy, ai) = Chase(new Vector3(0, 0, 8), health: 90);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        // The target is now about 112 units away. That is nearer than the 117 at which a hurt
        // enemy still takes a new target, so giving up has a shorter limit than noticing.
        target.Transform.Position = new Vector3(0, 0, 120);
        s.Step();
        Assert.Equal(AIsetC.Idle, ai.followState);
        Assert.Equal(120, enemy.GetComponent<StatusC>()!.health);
    }

    [Fact]
    public void In_flee_mode_it_runs_away_and_never_throws()
    {
        var s = new CombatScene();
        s.Character("Father", Vector3.Zero, "Player");
        // 1.5 units is within striking distance, where an enemy out of flee mode would start
        // throwing.
        var enemy = s.Character("Monkey", new Vector3(0, 0, 1.5f));
        var model = s.Scene.CreateObject("Model", new Vector3(0, 0, 1.5f), enemy);
        var ai = enemy.AddComponent(new AIsetC { fleeModeOn = true, mainModel = model, bulletTemplate = s.Projectile() });
        s.Run(0.2f);
        Assert.Equal(AIsetC.AtStrikingDistance, ai.followState);
        s.Run(3f);
        Assert.Empty(s.Shots);

        // Past striking distance it backs away, its model turned from the target.
        enemy.Transform.Position = new Vector3(0, 0, 3);
        // Fleeing for a second from 3 at 4 units per second ends near 7, so passing 6 leaves some
        // slack.
        s.Run(1f);
        Assert.True(enemy.Transform.Position.Z > 6f);
        Assert.True(Vector3.Dot(model.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.Empty(s.Shots);
    }

    [Fact]
    public void A_hit_before_the_throw_cancels_it_and_knocks_the_enemy_straight_back()
    {
        // Already within striking distance, the enemy begins its attack on the next frame without
        // a chase.
        var (s, _, enemy, ai) = Chase(new Vector3(0, 0, 1.5f));
        s.Step();
        Assert.True(ai.attacking);
        // The hit has to land before the throw, which is due 0.3 s into the attack.
        s.Run(0.1f);
        var before = enemy.Transform.Position.Z;
        ai.Flinch(Vector3.Zero);
        Assert.True(ai.cancelAttack);
        s.Run(0.2f);
        // The enemy faces the target at the origin, so straight back is +Z, even though the hit
        // was given no direction.
        Assert.InRange(enemy.Transform.Position.Z, before + 1.1f, before + 1.25f);
        // By now 0.35 s have passed since the attack began, so an uncancelled peel would have
        // flown.
        s.Run(0.05f);
        Assert.Empty(s.Shots);
        Assert.False(ai.attacking);

        // The same hit on a steady enemy neither cancels nor delays the throw.
        var steady = Chase(new Vector3(0, 0, 1.5f));
        steady.Ai.stability = true;
        steady.Scene.Step();
        steady.Ai.Flinch(Vector3.Zero);
        steady.Scene.Run(0.3f);
        Assert.Single(steady.Scene.Shots);
    }

    [Fact]
    public void A_bullet_that_runs_into_it_kills_it_outright()
    {
        // At 30 units the unhurt enemy does not notice the target, so it stays in the bullet's
        // path.
        var (s, _, enemy, _) = Chase(new Vector3(30, 0, 0));
        var status = enemy.GetComponent<StatusC>()!;
        // Two units at 20 units per second take 0.1 s, well within the 0.3 s run. Gravity is off
        // so that the bullet keeps its height of 1.
        var bullet = s.Scene.CreateObject("Bullet", new Vector3(28, 1, 0));
        bullet.Tag = "Bullet";
        bullet.AddComponent(new SphereCollider { Radius = 0.2f });
        bullet.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(20, 0, 0) });
        s.Run(0.3f);
        Assert.True(status.dead);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void A_new_player_from_the_spawner_becomes_every_enemys_target()
    {
        var s = new CombatScene();
        // 200 units is beyond even a hurt enemy's range, so the target must come from the spawner
        // and not from the enemy's own search.
        var enemy = s.Character("Monkey", new Vector3(200, 0, 0));
        var ai = enemy.AddComponent<AIsetC>();
        s.Step();
        s.Scene.CreateObject("Spawner").AddComponent(new SpawnPlayerC
        {
            player = new ObjectTemplate("Father", obj => obj.Tag = "Player"),
        });
        s.Step();
        Assert.Equal("Father(Clone)", ai.followTarget?.SceneObject.Name);
    }
}
