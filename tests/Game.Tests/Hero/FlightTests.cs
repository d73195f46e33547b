/*
 * Tests the air-combat components in a bare world made by the nested `Sky` class, without loading
 * a level scene. `Sky` sets up the score, the interface, the rider's health and the `HeroMode`
 * that ends the level, and `Aircraft` builds a player or an enemy from the same parts. Tests add
 * aircraft, step once so that the new components start, then call their methods directly and read
 * health, score or spawned objects. Destroyed aircraft are checked after a further step.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Tests.Hero;

public sealed class FlightTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Holds one world and the level objects the aircraft report to. The seed fixes the random
    /// numbers, so tests that depend on chance give the same result on each run.
    /// </summary>
    private sealed class Sky
    {
        public Sky(int seed = 3)
        {
            World = new World(TestServices.Create(random: new Random(seed)));
            var manager = Scene.CreateObject("GameManager");
            Score = manager.AddComponent<GameManager>();
            Ui = manager.AddComponent<GameUI>();
            var rider = Scene.CreateObject("Rider");
            Character = rider.AddComponent(new StatusC { maxHealth = 100, health = 100 });
            // Comes last because it needs the rider's health and the interface made above.
            Level = manager.AddComponent(new HeroMode { heroStatus = Character, gameUi = Ui });
        }

        public World World { get; }

        public Scene Scene => World.Current;

        public GameManager Score { get; }

        public GameUI Ui { get; }

        public StatusC Character { get; }

        public HeroMode Level { get; }

        /// <summary>
        /// The two kinds differ only in their last components: a player's aircraft gets
        /// `PlayerManager`, the mark that lets its kills score, and `PlayerDead`, while the others
        /// get `EnemyDead`. Gravity is off, so the flight code alone decides the velocity.
        /// </summary>
        public SceneObject Aircraft(string name, Vector3 at, bool players, int hp = 100)
        {
            var obj = Scene.CreateObject(name, at);
            obj.AddComponent(new Rigidbody { UseGravity = false });
            obj.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 6) });
            obj.AddComponent(new FlightSystem());
            obj.AddComponent(new WeaponController());
            obj.AddComponent(new DamageManager { HP = hp });
            obj.AddComponent(new FlightOnHit());
            if (players)
            {
                obj.AddComponent<PlayerManager>();
                obj.AddComponent<PlayerDead>();
            }
            else
            {
                obj.AddComponent<EnemyDead>();
            }

            return obj;
        }

        public void Step() => World.Step(Frame);

        public void Run(float seconds)
        {
            // Rounded before the cast, because a quotient such as 599.99 would otherwise lose a
            // whole frame.
            for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step();
        }
    }

    [Fact]
    public void The_aircraft_flies_at_base_plus_extra_speed_which_drifts_back_to_the_base_and_a_negative_push_does_nothing()
    {
        var sky = new Sky();
        var jet = sky.Aircraft("Jet", new Vector3(0, 100, 0), players: false);
        var flight = jet.GetComponent<FlightSystem>()!;
        sky.Step();
        sky.Step();
        var body = jet.GetComponent<Rigidbody>()!;
        // The speed is about 60 after two steps and climbs to about 100 over the next ten seconds.
        Assert.Equal(60f, body.Velocity.Length(), 0);
        sky.Run(10f);
        Assert.InRange(body.Velocity.Length(), 99f, 100.01f);

        var before = flight.MoveSpeed;
        // A negative push must leave the speed exactly as it was, so `SpeedUp` cannot serve as a
        // brake.
        flight.SpeedUp(-0.5f);
        Assert.Equal(before, flight.MoveSpeed);
        flight.SpeedUp(1f);
        Assert.True(flight.MoveSpeed > before);
    }

    // From 100 of 100 the fourth crash ends the level; from 100 of 200 the third, as 10 / 200 is under 0.08.
    [Theory]
    [InlineData(100, 4)]
    [InlineData(200, 3)]
    public void Each_crash_into_scenery_costs_the_rider_thirty_health_until_the_bar_runs_out(int maxHealth, int fatalCrash)
    {
        var sky = new Sky();
        sky.Character.maxHealth = maxHealth;
        sky.Character.health = 100;
        var jet = sky.Aircraft("Jet", new Vector3(0, 100, 0), players: true);
        var wall = sky.Scene.CreateObject("Wall");
        // The tag decides whether a hit counts as scenery; the crash is called directly, so no
        // collider is needed on the wall.
        wall.Tag = "Scene";
        sky.Step();
        var crash = jet.GetComponent<FlightOnHit>()!;
        // The crashes the rider survives. With a maximum of 100, the third leaves 10, and 10 / 100
        // = 0.1 is still above the 0.08 limit; with 200, the second leaves 40, and 40 / 200 = 0.2.
        for (var n = 1; n < fatalCrash; n++)
        {
            crash.Crash(wall);
            Assert.Equal(100 - 30 * n, sky.Character.health);
            Assert.False(sky.Level.over);
        }

        crash.Crash(wall);
        // The level is over within the crash call itself, while the aircraft's removal is checked
        // a step later.
        Assert.True(sky.Level.over);
        Assert.Equal(GameUI.GameOverMode, sky.Ui.Mode);
        sky.Step();
        Assert.True(jet.IsDestroyed);
    }

    [Fact]
    public void An_airport_never_hurts_even_when_listed_and_other_tags_do_not_count()
    {
        var sky = new Sky();
        var jet = sky.Aircraft("Jet", new Vector3(0, 100, 0), players: true);
        var crash = jet.GetComponent<FlightOnHit>()!;
        // Listing the tag would normally make it count, so this shows that the airport exception
        // wins over the list.
        crash.Tag.Add("Airport");
        sky.Step();
        foreach (var tag in new[] { "Airport", "Untagged", "Enemy" })
        {
            var thing = sky.Scene.CreateObject(tag);
            thing.Tag = tag;
            crash.Crash(thing);
        }

        Assert.Equal(100, sky.Character.health);
        Assert.Equal(100, jet.GetComponent<DamageManager>()!.HP);
    }

    [Fact]
    public void The_fire_starts_below_half_the_hit_points_and_an_enemy_goes_down_when_they_run_out_scoring_only_for_the_player()
    {
        var sky = new Sky();
        var smoke = sky.Scene.CreateObject("Smoke");
        var enemy = sky.Aircraft("Enemy", new Vector3(0, 100, 0), players: false);
        var damage = enemy.GetComponent<DamageManager>()!;
        // Assigned before the first step, after which the fire must be off while the aircraft is
        // undamaged.
        damage.OnFireParticle = smoke;
        var player = sky.Aircraft("Player", new Vector3(0, 100, -50), players: true);
        var other = sky.Aircraft("Other", new Vector3(0, 100, 50), players: false);
        sky.Step();
        Assert.False(smoke.ActiveSelf);

        // Exactly half of the 100 points is not yet below half; the next single point, leaving 49,
        // lights the fire.
        damage.ApplyDamage(50, player);
        Assert.False(smoke.ActiveSelf);
        damage.ApplyDamage(1, player);
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(100, sky.Character.health);

        // A kill by an aircraft without the player's mark scores nothing.
        var second = sky.Aircraft("Enemy2", new Vector3(0, 100, 200), players: false);
        sky.Step();
        second.GetComponent<DamageManager>()!.ApplyDamage(100, other);
        sky.Step();
        Assert.True(second.IsDestroyed);
        Assert.Equal((0, 0), (sky.Score.Score, sky.Score.Killed));

        // The last of 50 + 1 + 49 = 100 points. The hit comes from the player's aircraft, so this
        // kill brings 250 points and a count of 1.
        damage.ApplyDamage(49, player);
        sky.Step();
        Assert.True(enemy.IsDestroyed);
        Assert.Equal((250, 1), (sky.Score.Score, sky.Score.Killed));
    }

    [Fact]
    public void Switching_cameras_with_three_cycles_one_two_naught_one()
    {
        var sky = new Sky();
        var cams = new List<Camera>();
        for (var i = 0; i < 3; i++) cams.Add(sky.Scene.CreateObject("Cam" + i).AddComponent<Camera>());
        // The view sits on the first camera's object and that camera holds index 0, so only the
        // other two are added.
        var view = cams[0].SceneObject.AddComponent<FlightView>();
        view.AddCamera(cams[1]);
        view.AddCamera(cams[2]);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            view.SwitchCameras();
            seen.Add(view.indexCamera);
            // Exactly one camera may be enabled after each switch, and it must be the one the
            // index names.
            Assert.Equal(1, cams.Count(c => c.Enabled));
            Assert.True(cams[view.indexCamera].Enabled);
        }

        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Fact]
    public void A_dry_weapon_can_still_be_switched_to_and_refills_after_its_reload_whichever_is_in_hand()
    {
        var sky = new Sky();
        var jet = sky.Aircraft("Jet", new Vector3(0, 100, 0), players: true);
        var made = new List<SceneObject>();
        var weapons = jet.GetComponent<WeaponController>()!;
        // With no interval between shots, ammunition alone limits the cannon: three launches in
        // one frame make two shots, and the empty weapon is then reloading.
        weapons.WeaponLists.Add(new WeaponLauncher { Name = "Cannon", Missile = new ObjectTemplate("Shot", made.Add), Ammo = 2, AmmoMax = 2, FireInterval = 0f, ReloadTime = 1f });
        weapons.WeaponLists.Add(new WeaponLauncher { Name = "Rockets", Missile = new ObjectTemplate("Rocket", made.Add), Ammo = 0, AmmoMax = 3, ReloadTime = 1f });
        sky.Step();
        weapons.LaunchWeapon();
        weapons.LaunchWeapon();
        weapons.LaunchWeapon();
        Assert.Equal(2, made.Count);
        Assert.True(weapons.Current!.Reloading);

        weapons.SwitchWeapon();
        Assert.Equal(1, weapons.CurrentWeapon);
        // The rockets start with none left, so switching to them works but launching adds nothing
        // to the count of 2.
        weapons.LaunchWeapon();
        Assert.Equal(2, made.Count);
        // With two weapons, the next switch wraps from index 1 back to 0.
        weapons.SwitchWeapon();
        Assert.Equal(0, weapons.CurrentWeapon);
        // Just over the one-second reload, after which the cannon is back at its maximum of 2 and
        // can fire a third shot.
        sky.Run(1.1f);
        Assert.Equal(2, weapons.WeaponLists[0].Ammo);
        weapons.LaunchWeapon();
        Assert.Equal(3, made.Count);
    }

    // At 250 units inside the cone the enemy fires on about 81 tries in 100 and keeps on; at 90 it breaks away.
    [Theory]
    [InlineData(250f, false)]
    [InlineData(90f, true)]
    public void An_enemy_in_range_fires_at_its_attack_rate_and_breaks_away_when_too_close(float distance, bool turnsAway)
    {
        var sky = new Sky(seed: 11);
        var jet = sky.Aircraft("Enemy", new Vector3(0, 100, 0), players: false);
        var made = new List<SceneObject>();
        // Unlimited ammunition and no interval leave the enemy's own attack rate as the only thing
        // that holds back a shot.
        jet.GetComponent<WeaponController>()!.WeaponLists.Add(new WeaponLauncher { Missile = new ObjectTemplate("Shot", made.Add), InfinityAmmo = true, FireInterval = 0f });
        var ai = jet.AddComponent(new AIController());
        sky.Step();
        // Straight ahead of the nose, so the target is inside the firing cone and only the
        // distance varies.
        var target = jet.Transform.Position + jet.Transform.Forward * distance;
        const int tries = 1000;
        var turned = 0;
        for (var i = 0; i < tries; i++)
        {
            // Reset on each try, since breaking away changes the state and the next try has to
            // start as an attack again. The world is not stepped, so the distance stays the same
            // throughout.
            ai.AIstate = AIState.Attacking;
            Assert.True(ai.ShootAt(target));
            if (ai.AIstate == AIState.TurnPosition) turned++;
        }

        // About 810 shots are expected from 1000 tries, and 760 to 860 leaves room for chance. The
        // same range holds at 90 units, so the enemy still fires at its usual rate while it turns
        // away on every try.
        Assert.InRange(made.Count, tries * 0.76, tries * 0.86);
        Assert.Equal(turnsAway ? tries : 0, turned);
    }
}
