/*
 * Flies a jet in an otherwise empty world and checks turning, climbing, aiming, take-off, crashing
 * and landing. The helper builds the aircraft, the tests steer it by setting the steering override
 * or the joystick, and the world is stepped at a fixed frame time. Results are read from position,
 * direction, velocity and health, mostly as ranges, so small tuning changes can pass. The world is
 * a field, but xUnit makes a new instance for each test case, so nothing carries over.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Tests.Hero;

/// <summary>Flying the hero's aircraft by keys: banked turns that stop when let go, climbs that level out, aim help.</summary>
public sealed class PilotingTests
{
    private const float Frame = 1 / 60f;

    private readonly World _world = new(TestServices.Create());

    /// <summary>
    /// Gravity is off, so height changes come from the flight code and not from falling. With the
    /// default of 0 for the take-off climb, tests other than the take-off one start in plain
    /// flight.
    /// </summary>
    private (SceneObject Jet, PlayerControllers Hands) PlayerJet(Vector3 at, float takeoffClimb = 0f)
    {
        var jet = _world.Current.CreateObject("Jet", at);
        jet.AddComponent(new BoxCollider { Size = new Vector3(6, 1.4f, 8) });
        jet.AddComponent(new Rigidbody { UseGravity = false });
        jet.AddComponent(new FlightSystem { Speed = 22f, MoveSpeed = 6f, RotationSpeed = 12f });
        jet.AddComponent(new WeaponController
        {
            WeaponLists = [new WeaponLauncher { Missile = new ObjectTemplate("Round", o => o.AddComponent(new AirProjectile { Speed = 170f })), AimAssisted = true, Ammo = 50 }],
        });
        var hands = jet.AddComponent(new PlayerControllers { TakeoffClimbSeconds = takeoffClimb });
        return (jet, hands);
    }

    private void Run(float seconds)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame; 0.1
        // seconds gives 6 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _world.Step(Frame);
    }

    /// <summary>
    /// Degrees from +Z toward +X, so a right turn from the start raises the value.
    /// </summary>
    private static float Heading(SceneObject jet) => MathF.Atan2(jet.Transform.Forward.X, jet.Transform.Forward.Z) * MathUtil.Rad2Deg;

    /// <summary>
    /// Positive when the right wing points down. The clamp keeps a rounding error just past 1 from
    /// turning the arcsine into NaN.
    /// </summary>
    private static float BankDegrees(SceneObject jet) => MathF.Asin(Math.Clamp(-jet.Transform.Right.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void Holding_right_banks_and_turns_right_and_letting_go_levels_the_wings_and_holds_the_new_heading()
    {
        var (jet, hands) = PlayerJet(new Vector3(0, 80, 0));
        Run(0.2f);
        hands.steerOverride = new Vector2(1, 0);
        Run(0.1f);
        // Keys ease in: a tenth of a second in, the stick is not yet all the way over.
        Assert.InRange(hands.Stick.X, 0.1f, 0.6f);
        Run(1.9f);
        Assert.InRange(BankDegrees(jet), 35f, 65f);
        Assert.InRange(Heading(jet), 45f, 150f);

        hands.steerOverride = Vector2.Zero;
        Run(2.5f);
        // Taken after 2.5 seconds of levelling out, so the later comparison tests whether the
        // heading holds, not how far the turn ran on.
        var settled = Heading(jet);
        Run(1f);
        Assert.InRange(MathF.Abs(BankDegrees(jet)), 0f, 3f);
        Assert.InRange(MathF.Abs(Heading(jet) - settled), 0f, 3f);
        Assert.InRange(jet.Transform.Position.Y, 70f, 90f);
    }

    [Fact]
    public void Holding_up_climbs_at_a_held_angle_and_letting_go_flies_level_again()
    {
        var (jet, hands) = PlayerJet(new Vector3(0, 40, 0));
        Run(0.2f);
        hands.steerOverride = new Vector2(0, 1);
        Run(2f);
        var body = jet.GetComponent<Rigidbody>()!;
        // The climb angle comes from the velocity, not the nose: vertical speed over total speed
        // is the sine of the path's angle.
        var climb = MathF.Asin(body.Velocity.Y / body.Velocity.Length()) * MathUtil.Rad2Deg;
        Assert.InRange(climb, 20f, 36f);
        Assert.True(jet.Transform.Position.Y > 50f);

        // A short push down first, so that levelling out is tested from a disturbed path and not
        // from a steady climb.
        hands.steerOverride = new Vector2(0, -1);
        Run(0.5f);
        hands.steerOverride = null;
        Run(3f);
        var level = MathF.Asin(body.Velocity.Y / body.Velocity.Length()) * MathUtil.Rad2Deg;
        Assert.InRange(MathF.Abs(level), 0f, 3f);
    }

    // A target just off the nose draws the rounds onto its lead point; one well off the nose does not.
    [Theory]
    [InlineData(4f, true)]
    [InlineData(25f, false)]
    public void The_cannon_bends_its_rounds_onto_a_target_near_the_nose_only(float degreesOff, bool assisted)
    {
        var (jet, hands) = PlayerJet(new Vector3(0, 80, 0));
        var r = degreesOff * MathUtil.Deg2Rad;
        // Places the target 200 m away at the given angle from +Z, level with the jet: 4 degrees
        // gives about 14 m to the side, 25 degrees about 85 m.
        var enemy = _world.Current.CreateObject("Enemy", new Vector3(MathF.Sin(r) * 200f, 80, MathF.Cos(r) * 200f));
        enemy.Tag = "EnemyPlane";
        // With no velocity, the lead point is the target's own position, so the direction to the
        // enemy is the right one to compare with.
        enemy.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, 0) });
        _world.Step(Frame);
        SceneObject? shot = null;
        jet.GetComponent<WeaponController>()!.Launched += s => shot = s;
        hands.Fire();
        Assert.NotNull(shot);
        var toEnemy = Vector3.Normalize(enemy.Transform.Position - jet.Transform.Position);
        var alongNose = Vector3.Dot(shot!.Transform.Forward, jet.Transform.Forward);
        // A dot product above 0.9999 allows about 0.8 degrees of error, so an unbent round fails
        // the 4 degree case.
        if (assisted) Assert.True(Vector3.Dot(shot.Transform.Forward, toEnemy) > 0.9999f);
        else Assert.True(alongNose > 0.9999f);
    }

    [Fact]
    public void On_taking_off_the_aircraft_climbs_out_while_braked_and_after_unless_pushed_down()
    {
        var (jet, hands) = PlayerJet(new Vector3(0, 10, 0), takeoffClimb: 2.5f);
        _world.Step(Frame);
        hands.brake();
        // Longer than the 2.5 second climb time, so the climb must not be used up while braked. No
        // release call follows; the aircraft has to move off by itself.
        Run(3f);
        // Still held by the brake, but the nose is already up.
        Assert.InRange(jet.Transform.Position.Y, 9.9f, 10.1f);
        Assert.True(jet.Transform.Forward.Y > 0.3f);
        Run(2.5f);
        Assert.True(jet.Transform.Position.Y > 35f);

        var (low, lowHands) = PlayerJet(new Vector3(100, 40, 0), takeoffClimb: 2.5f);
        // Down is held from the start, within the climb time, so the stick has to win over the
        // automatic climb.
        lowHands.steerOverride = new Vector2(0, -1);
        Run(1.5f);
        Assert.True(low.Transform.Position.Y < 35f);
    }

    [Fact]
    public void A_crash_into_a_wall_costs_once_and_knocks_the_aircraft_clear_with_its_nose_off_the_wall()
    {
        var rider = _world.Current.CreateObject("Rider").AddComponent(new Game.Characters.StatusC { maxHealth = 200, health = 200 });
        var manager = _world.Current.CreateObject("GameManager");
        manager.AddComponent(new Game.Characters.Hero.HeroMode { heroStatus = rider, gameUi = manager.AddComponent<GameUI>() });
        var wall = _world.Current.CreateObject("Wall", new Vector3(0, 50, 30));
        wall.Tag = "Scene";
        wall.AddComponent(new BoxCollider { Size = new Vector3(60, 60, 2) });
        var (jet, _) = PlayerJet(new Vector3(0, 50, 0));
        jet.AddComponent<PlayerManager>();
        jet.AddComponent(new DamageManager { HP = 1000 });
        jet.AddComponent(new FlightOnHit());
        Run(3f);
        // One hit of 30 from 200. A second charge for the same crash would show as a lower number.
        Assert.Equal(170, rider.health);
        Assert.True(jet.Transform.Forward.Z < -0.5f);
        // The wall's near face is at Z 29 and the jet's box reaches 4 ahead of its centre, so
        // contact is at about 25; below that it is clear.
        Assert.True(jet.Transform.Position.Z < 25f);
    }

    // Diving toward a roof's beacon and letting go lands there; flying past one high and level does not.
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    public void Letting_go_in_a_dive_toward_a_roof_glides_the_aircraft_onto_it(float pushBeforeLettingGo, bool lands)
    {
        var roof = _world.Current.CreateObject("Roof", new Vector3(25, 14.5f, 150));
        // The trigger box is raised by 6, half its height, so it stands on the roof's origin and
        // spans heights 14.5 to 26.5.
        roof.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(18, 12, 18), Center = new Vector3(0, 6, 0) });
        var (jet, hands) = PlayerJet(new Vector3(0, 60, 0));
        jet.AddComponent<PlayerManager>();
        hands.Roofs = [roof];
        _world.Step(Frame);
        hands.steerOverride = new Vector2(0, pushBeforeLettingGo);
        Run(0.6f);
        hands.steerOverride = null;
        var landed = false;
        for (var i = 0; i < 60 * 8 && !landed; i++)
        {
            _world.Step(Frame);
            // The roof object being switched off is the sign of a landing that this test reads.
            landed = !roof.ActiveSelf;
        }

        Assert.Equal(lands, landed);
    }

    [Fact]
    public void Auto_landing_flies_round_onto_the_roof_from_behind_and_high_and_a_push_on_the_stick_takes_over()
    {
        // The jet starts facing +Z, so a roof at Z -60 is behind it, and 55.5 m below.
        var roof = _world.Current.CreateObject("Roof", new Vector3(0, 14.5f, -60));
        roof.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(18, 12, 18), Center = new Vector3(0, 6, 0) });
        var (jet, hands) = PlayerJet(new Vector3(0, 70, 0));
        jet.AddComponent<PlayerManager>();
        hands.Roofs = [roof];
        _world.Step(Frame);
        hands.ToggleAutoLand();
        Run(1f);
        Assert.True(hands.AutoLanding);
        hands.steerOverride = null;
        var landed = false;
        // Up to 40 seconds, since the aircraft has to turn round and lose height before it can
        // touch down.
        for (var i = 0; i < 60 * 40 && !landed; i++)
        {
            _world.Step(Frame);
            landed = !roof.ActiveSelf;
        }

        Assert.True(landed);

        var (_, otherHands) = PlayerJet(new Vector3(300, 70, 0));
        var second = _world.Current.CreateObject("Roof", new Vector3(300, 14.5f, 200));
        otherHands.Roofs = [second];
        _world.Step(Frame);
        otherHands.ToggleAutoLand();
        Assert.True(otherHands.AutoLanding);
        // No override is left in place, so the joystick push below is what reaches this aircraft.
        otherHands.steerOverride = null;
        _world.Input.Joystick(_world.Input.PrimaryJoystickName).SetFromPointer(new Vector2(1, 0), 0);
        _world.Step(Frame);
        Assert.False(otherHands.AutoLanding);
    }

    [Fact]
    public void Distance_labels_read_metres_and_are_made_once_per_number()
    {
        var labels = new NumberLabels("LAND ", " m", 300, 10);
        Assert.Equal("LAND 0 m", labels.For(0));
        // The argument counts steps of 10, so 12 reads as 120 m.
        Assert.Equal("LAND 120 m", labels.For(12));
        Assert.Same(labels.For(12), labels.For(12));
        // An argument above the 300 given to the constructor must still produce the right text.
        Assert.Equal("LAND 4500 m", labels.For(450));
    }
}
