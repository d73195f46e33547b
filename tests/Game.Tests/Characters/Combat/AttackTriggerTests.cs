/*
 * Covers how AttackTriggerC prepares a player, reacts to hits and aims. CombatScene supplies the
 * floor, the player rig and a clock stepped by hand. Set-up that happens while the component is
 * being added is checked before any step, and what needs a running scene is checked after one.
 */
using System.Numerics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

public sealed class AttackTriggerTests
{
    [Fact]
    public void Set_up_tags_the_player_copies_its_attack_and_opens_the_gate_once_the_scene_runs()
    {
        var s = new CombatScene();
        var (player, trigger) = s.Player(Vector3.Zero, attack: 12, magic: 4);
        Assert.Equal("Player", player.Tag);
        // The 12 and 4 reach the trigger through the addAtk and addMatk of the StatusC on the same
        // object.
        Assert.Equal((12, 4), (trigger.str, trigger.matk));
        Assert.Same(player, player.GetComponent<StatusC>()!.mainModel);
        Assert.False(trigger.Fireball);
        s.Step();
        Assert.True(trigger.Fireball);
    }

    [Fact]
    public void Without_an_attack_point_it_makes_one_from_the_template_or_freezes_itself()
    {
        var s = new CombatScene();
        var template = s.Scene.CreateObject("Point", new Vector3(50, 0, 0));
        var made = s.Scene.CreateObject("Rig", new Vector3(1, 0, 2));
        var trigger = made.AddComponent(new AttackTriggerC { attackPointTemplate = template });
        // The trigger must hold a copy, parented to the rig and moved from the template's x = 50
        // to the rig's own position, so the template stays reusable.
        Assert.NotSame(template.Transform, trigger.attackPoint);
        Assert.Same(made.Transform, trigger.attackPoint!.Parent);
        Assert.Equal(new Vector3(1, 0, 2), trigger.attackPoint.Position);
        Assert.False(trigger.freeze);

        // Character adds no attack point and no template is given, so the trigger has nothing to
        // aim from.
        var bare = s.Character("Bare", Vector3.Zero);
        var frozen = bare.AddComponent<AttackTriggerC>();
        Assert.True(frozen.freeze);
        Assert.Contains("Please assign Attack Point", s.LogTexts);
        s.Step();
        // Frozen, a hit does not push it.
        frozen.Flinch(Vector3.UnitX);
        s.Run(0.2f);
        Assert.Equal(0f, bare.Transform.Position.X, 3);
    }

    [Fact]
    public void A_hit_pushes_the_player_for_a_fifth_of_a_second_and_a_second_hit_turns_the_push()
    {
        var s = new CombatScene();
        var (player, trigger) = s.Player(Vector3.Zero);
        // Half a second lets the character settle on the floor before its position is taken as the
        // start.
        s.Run(0.5f);
        var start = player.Transform.Position;

        trigger.Flinch(Vector3.UnitX);
        Assert.True(trigger.flinch);
        s.Run(0.1f);
        trigger.Flinch(Vector3.UnitZ);
        // The first push began at 0 s and ends at 0.2 s, which clears the shared flag although the
        // second hit came at 0.1 s. The last 0.01 s steps past that end.
        s.Run(0.11f);
        // The first hit's end cleared the flag early: 0.1 s to +X and 0.1 s to +Z, at 6 units a second.
        Assert.False(trigger.flinch);
        var moved = player.Transform.Position - start;
        Assert.Equal(0.6f, moved.X, 1);
        Assert.Equal(0.6f, moved.Z, 1);
        s.Run(0.3f);
        Assert.Equal(moved.Z, (player.Transform.Position - start).Z, 3);
    }

    [Fact]
    public void Raycast_aiming_points_the_attack_point_at_what_the_camera_looks_at_or_along_the_camera()
    {
        var s = new CombatScene();
        var (_, trigger) = s.Player(Vector3.Zero);
        var camera = s.Scene.CreateObject("Camera", new Vector3(0, 5, -10));
        camera.AddComponent<Camera>();
        trigger.Maincam = camera.Transform;
        trigger.aimingType = AimType.Raycast;
        var wall = s.Scene.CreateObject("Wall", new Vector3(6, 5, 20));
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 1) });

        camera.Transform.LookAt(new Vector3(6, 5, 20));
        s.Step();
        var aim = trigger.attackPoint!;
        // The wall is 1 deep and centred at z = 20, so the camera's ray meets its front face at
        // 19.5.
        var toHit = Vector3.Normalize(new Vector3(6, 5, 19.5f) - aim.Position);
        Assert.True(Vector3.Dot(aim.Forward, toHit) > 0.999f);

        // Turned away from the wall, the ray has nothing to hit, and the attack point takes the
        // camera's own direction.
        camera.Transform.LookAt(new Vector3(-50, 40, 0));
        s.Step();
        Assert.True(Vector3.Dot(aim.Forward, camera.Transform.Forward) > 0.999f);
    }
}
