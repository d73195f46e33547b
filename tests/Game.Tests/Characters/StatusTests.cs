/*
 * Checks health, damage, experience, death and revival in StatusC, and the damage and side rules
 * of BulletStatusC. The arithmetic tests use Lone, a single object in an empty world, and call the
 * status directly. Kills and the player's death need a manager to record them, so those tests run
 * in level fixtures, and the shot theory lets real physics overlaps deliver the hit. Several
 * assertions rely on a target starting with 100 health.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Family;

public sealed class StatusTests
{
    /// <summary>
    /// Steps the world once, so the component has started before a test overwrites its fields;
    /// values set earlier could be replaced by its start-up.
    /// </summary>
    private static (World World, StatusC Status) Lone(string tag = "Enemy")
    {
        var world = new World(TestServices.Create());
        var obj = world.Current.CreateObject("Target");
        obj.Tag = tag;
        var status = obj.AddComponent<StatusC>();
        world.Step(1 / 60.0);
        return (world, status);
    }

    /// <summary>
    /// Worked through: 30 - 5 - 3 - 2 = 20, and 100 percent of that is 20, leaving 80. In the third
    /// row 60 - 10 = 50 is halved to 25. The floor of one applies both when the defences exceed the
    /// blow and when scaling drops the result below one, as 1 × 50 / 100 does.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 3, 2, 100, false, false, "20", 80)]
    [InlineData(5, 10, 0, 0, 100, false, false, "1", 99)] // negative before scaling: still one
    [InlineData(60, 10, 0, 0, 50, false, false, "25", 75)]
    [InlineData(11, 10, 0, 0, 50, false, false, "1", 99)] // 1 × 50 is under a hundred
    [InlineData(40, 0, 0, 0, 100, true, false, "Evaded", 100)]
    [InlineData(40, 0, 0, 0, 100, false, true, "40", 100)] // the dead take nothing but report the blow
    public void Damage_takes_defences_then_the_element_and_never_less_than_one(
        int amount, int def, int addDef, int buffDef, int effective, bool dodge, bool dead, string text, int healthAfter)
    {
        var (_, s) = Lone();
        s.def = def;
        s.addDef = addDef;
        s.buffDef = buffDef;
        // The index matches the element passed to OnDamage below, so only this entry scales the
        // blow.
        s.elementEffective[2].effective = effective;
        s.dodge = dodge;
        s.dead = dead;

        Assert.Equal(text, s.OnDamage(amount, 2));
        Assert.Equal(healthAfter, s.health);
    }

    [Fact]
    public void Magic_damage_uses_the_magic_defences()
    {
        var (_, s) = Lone();
        // A physical defence of 50 would swallow the whole blow, so 30 - 5 - 3 - 2 = 20 shows that
        // it is left out.
        s.def = 50;
        s.mdef = 5;
        s.addMdef = 3;
        s.buffMdef = 2;
        Assert.Equal("20", s.OnMagicDamage(30, 0));
        Assert.Equal(80, s.health);
    }

    [Fact]
    public void Experience_levels_up_as_often_as_it_is_enough_and_refills_health_and_mana()
    {
        var (_, s) = Lone();
        s.health = 10;
        s.mana = 3;
        // The results fit two level-ups in one call: 250 - 100 - 125 leaves 25, and the threshold
        // grows by a quarter each time, from 100 to 125 to 156.25, cut to 156.
        s.gainEXP(250);
        Assert.Equal(3, s.level);
        Assert.Equal(25, s.exp);
        Assert.Equal(156, s.maxExp);
        Assert.Equal(10, s.statusPoint);
        Assert.Equal((140, 140), (s.maxHealth, s.health));
        Assert.Equal((120, 120), (s.maxMana, s.mana));

        // Any experience total reaches a threshold of 0, so this checks that gaining experience
        // still returns and grants no level.
        s.maxExp = 0;
        s.gainEXP(5);
        Assert.Equal(3, s.level);
    }

    [Fact]
    public void Fatal_damage_on_an_enemy_counts_a_kill_removes_it_and_leaves_its_body()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1), ("Monkey", 2)));
        f.StartPlaying(1, 0);
        var monkey = f.World.Current.CreateObject("Monkey", new Vector3(3, 0, 4));
        monkey.Tag = "Enemy";
        var status = monkey.AddComponent(new StatusC { deathBody = new ObjectTemplate("Bones", _ => { }) });
        f.Step();
        // target and Amount are parallel lists; the name's position in one gives the kill count in
        // the other.
        var row = f.Manager.target.IndexOf("Monkey");

        // The text reports the full blow of 150 although only 100 health was there to lose; health
        // itself stops at 0.
        Assert.Equal("150", status.OnDamage(150, 0));
        // The kill's effects are checked after another frame, once the destruction has gone
        // through.
        f.Step();

        Assert.True(status.dead);
        Assert.Equal(0, status.health);
        Assert.Equal(1, f.Manager.Amount[row]);
        Assert.True(monkey.IsDestroyed);
        Assert.Equal("Bones(Clone)", status.deadBody!.Name);
        Assert.Equal(new Vector3(3, 0, 4), status.deadBody.Transform.Position);
        Assert.False(f.Manager.death);
    }

    [Fact]
    public void The_players_death_fails_the_level_and_revive_brings_it_back_on_firm_ground()
    {
        var f = new PlayerLevelFixture();
        f.Level.StartPlaying(1, 0);
        var player = f.Player;
        var status = player.GetComponent<StatusC>()!;
        status.deathBody = new ObjectTemplate("Fallen", _ => { });
        f.World.Input.Joystick(f.World.Input.PrimaryJoystickName).SetFromPointer(new Vector2(0, 1), 0);
        f.Run(3f);
        // Recorded in mid-walk. The player goes on for another 1.5 seconds before meeting the
        // water, so a revival near this point shows that he returns to an earlier position and not
        // to where he died.
        var dryLand = player.Transform.Position;
        f.Run(1.5f);
        f.World.Input.Joystick(f.World.Input.PrimaryJoystickName).ReleasePointer();
        f.Run(0.2f);

        f.TriggerOnPlayer("WaterCollide");
        f.Run(0.1f);
        Assert.True(f.Manager.death);
        // Unlike an enemy, the player is only switched off; Revive needs the same object to bring
        // back.
        Assert.False(player.ActiveSelf);
        Assert.False(player.IsDestroyed);
        var body = status.deadBody!;
        Assert.Equal("Fallen(Clone)", body.Name);

        f.Run(3.5f);
        // The failed level slows the clock almost to a stop rather than to zero, and Revive has to
        // restore it to 1.
        Assert.Equal(0.001f, f.World.Clock.TimeScale);
        // Forced to 0 so that the full health seen afterwards can only come from the revival.
        status.health = 0;
        f.Manager.Revive();
        f.Step();

        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(player.ActiveSelf);
        Assert.True(body.IsDestroyed);
        Assert.Equal(status.maxHealth, status.health);
        Assert.False(status.dead);
        var back = player.Transform.Position;
        Assert.True(Vector3.Distance(back, dryLand) < 2.6f, $"revived at {back}, dry land was {dryLand}");
        // Back out of the water, the revived player stays alive.
        f.Run(1f);
        Assert.True(player.ActiveSelf);
    }

    [Fact]
    public void A_shots_damage_lies_between_the_lowest_and_highest_rolls()
    {
        // The fixed seed makes the rolls repeatable, and 400 shots are enough for both ends of the
        // range to turn up. Changing the seed, the number of shots or the order of random draws
        // may miss an end.
        var world = new World(TestServices.Create(random: new Random(7)));
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var shot = world.Current.CreateObject("Shot").AddComponent<BulletStatusC>();
            shot.Setting(5, 50, "Player", world.Current.CreateObject("Shooter"));
            seen.Add(shot.totalDamage);
        }

        Assert.Equal(12, seen.Min());
        Assert.Equal(27, seen.Max());

        // With AttackType 1 the second number given to Setting, 50, becomes the attack value, and
        // the excessive variance of 500 is cut to 100.
        var magic = world.Current.CreateObject("Spell").AddComponent(new BulletStatusC { AttackType = 1, variance = 500 });
        magic.Setting(5, 50, "Enemy", world.Current.CreateObject("Witch"));
        Assert.Equal(100, magic.variance);
        Assert.Equal(50, magic.playerAttack);
        Assert.Equal("Enemy", magic.shooterTag);
    }

    [Theory]
    [InlineData("Player", "Enemy", true)]
    [InlineData("Enemy", "Player", true)]
    [InlineData("Enemy", "Ally", true)]
    [InlineData("Player", "Player", false)]
    [InlineData("Enemy", "Enemy", false)]
    public void A_shot_hurts_only_the_other_side_and_is_spent_unless_it_penetrates(string shooterTag, string targetTag, bool hurts)
    {
        // Shot and target share one position and both are kinematic, so they overlap without
        // having to move and the trigger contact comes from the physics steps alone.
        var world = new World(TestServices.Create());
        var target = world.Current.CreateObject("Target", new Vector3(0, 1, 0));
        target.Tag = targetTag;
        target.AddComponent(new SphereCollider { Radius = 0.5f });
        target.AddComponent(new Rigidbody { IsKinematic = true });
        var status = target.AddComponent<StatusC>();
        var shot = world.Current.CreateObject("Shot", new Vector3(0, 1, 0));
        shot.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        shot.AddComponent(new Rigidbody { IsKinematic = true });
        var bullet = shot.AddComponent<BulletStatusC>();
        bullet.Setting(5, 5, shooterTag, world.Current.CreateObject("Shooter"));
        world.StepFrames(5);

        Assert.Equal(hurts, status.health < 100);
        // A shot that meets its own side is not used up, so the same flag decides both the damage
        // and the shot's removal.
        Assert.Equal(hurts, shot.IsDestroyed);
        if (hurts) Assert.Equal((100 - status.health).ToString(System.Globalization.CultureInfo.InvariantCulture), bullet.popDamage);
    }
}
