/*
 * Tests AxeAttack, AxePower and ShootWater through their common base RangedAttack. A press closes
 * a gate and starts a wind-up of 0.5, 1 or 2 seconds; then the template makes the shot, armed with
 * the player's attack values, and the gate opens again a second later. The two axe attacks share
 * the Fireball gate of AttackTriggerC, while ShootWater is not held back by it. Rig builds a
 * player with one of the three and steps once, which opens the gate.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

public sealed class RangedAttackTests
{
    /// <summary>
    /// The kind is passed as a type name because attribute arguments must be constants; a name
    /// matching neither axe attack gives ShootWater.
    /// </summary>
    private static (CombatScene Scene, SceneObject Player, RangedAttack Attack) Rig(string kind)
    {
        var s = new CombatScene();
        var (player, trigger) = s.Player(Vector3.Zero);
        var controls = s.Scene.CreateObject("Controls");
        RangedAttack attack = kind switch
        {
            nameof(AxeAttack) => player.AddComponent(new AxeAttack { Hero = player, attackPoint = trigger.attackPoint }),
            nameof(AxePower) => player.AddComponent(new AxePower { Hero = player, CenterattackPoint = trigger.attackPoint }),
            _ => player.AddComponent(new ShootWater { attackPoint = [trigger.attackPoint!] }),
        };
        attack.SkillTemplate = s.Projectile();
        attack.controls = controls;
        // Start values unlike those set by AxePower and ShootWater, so a test can tell that the
        // shot changed the stick speeds, or, for AxeAttack, left 3 and 4 alone.
        var speed = s.World.Input.Joystick(s.World.Input.PrimaryJoystickName).Speed;
        speed.HorizontalSpeed = 3f;
        speed.VerticalSpeed = 4f;
        s.Step();
        return (s, player, attack);
    }

    [Theory]
    [InlineData(nameof(AxeAttack), 0.5f, 3f, 4f)]
    [InlineData(nameof(AxePower), 1f, 80f, 10f)]
    [InlineData(nameof(ShootWater), 2f, 80f, 16f)]
    public void J_fires_one_shot_after_the_wind_up_armed_with_the_attack_at_that_moment(string kind, float windUp, float h, float v)
    {
        var (s, player, attack) = Rig(kind);
        var status = player.GetComponent<StatusC>()!;

        s.World.Input.Tap(Key.J);
        s.Run(windUp - 0.1f);
        Assert.Empty(s.Shots);
        // The shot takes the attack values of the moment it leaves, not of the press.
        status.addAtk = 40;
        status.addMatk = 9;
        s.Run(0.12f);

        var shot = Assert.Single(s.Shots);
        var bullet = shot.GetComponent<BulletStatusC>()!;
        Assert.Equal((40, "Player", player), (bullet.playerAttack, bullet.shooterTag, bullet.shooter));
        Assert.Equal((40, 9), (attack.str, attack.matk));
        var speed = s.World.Input.Joystick(s.World.Input.PrimaryJoystickName).Speed;
        Assert.Equal((h, v), (speed.HorizontalSpeed, speed.VerticalSpeed));

        // Pressed again before the gate opens: nothing; a second after the shot it fires again.
        s.World.Input.Tap(Key.J);
        s.Run(0.9f);
        s.World.Input.Tap(Key.J);
        // The press 0.92 s after the shot is dropped: had it been taken, its shot would have left
        // within this run.
        s.Run(windUp + 0.05f);
        Assert.Single(s.Shots);
        s.Run(0.1f);
        s.World.Input.Tap(Key.J);
        s.Run(windUp + 0.05f);
        Assert.Equal(2, s.Shots.Count);
    }

    [Fact]
    public void The_shot_leaves_from_the_attack_point_facing_its_way()
    {
        var (s, player, _) = Rig(nameof(AxeAttack));
        var point = player.Find("AttackPoint")!.Transform;
        // Turned away from the player's own facing of +Z, so that a matching rotation shows the
        // shot took it from the point.
        point.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        s.World.Input.Tap(Key.J);
        // Ends about 0.05 s after the shot left; at 20 units a second it is then within one unit
        // of the point.
        s.Run(0.55f);

        var shot = Assert.Single(s.Shots);
        Assert.Equal(point.Rotation, shot.Transform.Rotation);
        // Flying along the point's facing (+X), from the point.
        Assert.InRange(shot.Transform.Position.X, point.Position.X + 0.01f, point.Position.X + 1f);
        Assert.Equal(point.Position.Z, shot.Transform.Position.Z, 3);
    }

    [Fact]
    public void J_fires_every_attack_whose_gate_is_open_but_the_axe_attacks_share_one_gate()
    {
        var s = new CombatScene();
        var (player, trigger) = s.Player(Vector3.Zero);
        var axeShots = new List<SceneObject>();
        var powerShots = new List<SceneObject>();
        var waterShots = new List<SceneObject>();
        player.AddComponent(new AxeAttack { Hero = player, SkillTemplate = s.Marker("Axe", axeShots) });
        var power = player.AddComponent(new AxePower { Hero = player, SkillTemplate = s.Marker("Power", powerShots) });
        player.AddComponent(new ShootWater { SkillTemplate = s.Marker("Water", waterShots) });
        s.Step();
        Assert.True(trigger.Fireball);

        s.World.Input.Tap(Key.J);
        s.Step();
        Assert.False(trigger.Fireball);
        // AxePower's own flag is still open; what holds it back is the shared gate that AxeAttack
        // has just taken.
        Assert.True(power.allowAttack);
        s.Run(2.1f);

        Assert.Single(axeShots);
        Assert.Empty(powerShots);
        Assert.Single(waterShots);

        // With the gate taken by the power strike first, the axe throw waits its turn.
        s.World.Input.Button("Fire3").SetHeldByPointer(true);
        s.Step();
        s.World.Input.Button("Fire3").SetHeldByPointer(false);
        s.World.Input.Button("Fire2").SetHeldByPointer(true);
        s.Run(1.5f);
        Assert.Single(powerShots);
        Assert.Single(axeShots);
        // The power strike keeps the gate for 1 + 1 = 2 s. The held axe button then gets its turn,
        // and its shot leaves at about 2.5 s, inside the 2.7 s run by the end of this call.
        s.Run(1.2f);
        Assert.Equal(2, axeShots.Count);
    }

    [Fact]
    public void Holding_the_on_screen_button_throws_every_one_and_a_half_seconds()
    {
        var (s, _, _) = Rig(nameof(AxeAttack));
        var times = new List<double>();
        var button = s.World.Input.Button("Fire2");
        button.SetHeldByPointer(true);
        var seen = 0;
        // A cycle is 0.5 s of wind-up plus 1 s of closed gate, so shots fall near 0.5, 2, 3.5 and
        // 5 s: four within 5.2 s.
        for (var i = 0; i < 5.2 * 60; i++)
        {
            s.Step();
            if (s.Shots.Count == seen) continue;
            seen = s.Shots.Count;
            times.Add(s.World.Clock.Time);
        }

        Assert.Equal(4, times.Count);
        for (var i = 1; i < times.Count; i++) Assert.Equal(1.5, times[i] - times[i - 1], 1);
    }

    [Fact]
    public void The_animation_plays_at_the_press_and_the_shot_goes_without_one_too()
    {
        var (s, player, attack) = Rig(nameof(ShootWater));
        var animator = player.AddComponent<Animator>();
        attack.anim = animator;
        attack.powerAnim = new LegacyClip("Spray", 1f, false, null);

        s.World.Input.Tap(Key.J);
        s.Step();
        Assert.Equal("Spray", animator.CurrentState);
        // Two seconds of wind-up and one of closed gate must pass, or the next press would be
        // ignored.
        s.Run(3f);

        attack.anim = null;
        s.World.Input.Tap(Key.J);
        s.Run(2.1f);
        Assert.Equal(2, s.Shots.Count);
    }

    [Fact]
    public void The_pads_attack_button_fires_like_J()
    {
        var (s, _, _) = Rig(nameof(ShootWater));
        s.World.Input.SetPadButton(AttackInput.AttackPad, true);
        s.Step();
        // Held for one frame; the wind-up goes on after the release.
        s.World.Input.SetPadButton(AttackInput.AttackPad, false);
        s.Run(2.1f);
        Assert.Single(s.Shots);
    }
}
