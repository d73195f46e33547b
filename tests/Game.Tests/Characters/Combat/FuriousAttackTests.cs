/*
 * Tests FuriousAttack, the pounce that a tap on an enemy starts: time drops to half speed, the
 * action camera takes over, the player runs up if needed, bites, and the enemy is destroyed. The
 * Pounce rig builds player, cameras and attack. The tests place an enemy, call showTargets, tap,
 * and then run the clock, whose Run counts real seconds, so game time passes half as fast during a
 * pounce.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

public sealed class FuriousAttackTests
{
    private sealed class Pounce
    {
        public readonly CombatScene S = new();
        public readonly SceneObject Player;
        public readonly FuriousAttack Attack;
        public readonly Camera Main;
        public readonly Camera Action;

        public Pounce()
        {
            Player = S.Character("Lion", Vector3.Zero, "Player");
            var main = S.Scene.CreateObject("MainCamera", new Vector3(3, 1.5f, -3));
            Main = main.AddComponent<Camera>();
            var action = S.Scene.CreateObject("ActionCamera", new Vector3(0, 2, -2), Player);
            Action = action.AddComponent(new Camera { Enabled = false });
            // Inactive players stand on both sides of the real one, so the attack has to pick the
            // active entry, not the first.
            var idle = S.Scene.CreateObject("Idle");
            idle.SetActive(false);
            Attack = S.Scene.CreateObject("Pounce").AddComponent(new FuriousAttack
            {
                players = [idle, Player, idle],
                Cams = [Main, Main, Main],
            });
            S.Step();
        }

        public SceneObject Enemy(Vector3 at)
        {
            var enemy = S.Character("Deer", at, "Enemy");
            // The hidden child named target is the mark that showTargets switches on and an
            // accepted tap switches off again.
            var marker = S.Scene.CreateObject("target", enemy);
            marker.SetActive(false);
            return enemy;
        }

        /// <summary>Taps the middle of the screen, where the main camera looks.</summary>
        public void TapCentre(Vector3 at)
        {
            Main.Transform.LookAt(at);
            S.World.Input.SetPointer(S.World.Input.ScreenSize / 2, true);
            S.Step();
            // Released without a step, so the press lasts one frame and the next tap counts as a
            // new one.
            S.World.Input.SetPointer(S.World.Input.ScreenSize / 2, false);
        }
    }

    [Fact]
    public void A_pounce_on_a_near_enemy_bites_at_once_without_moving_and_every_pounce_bites_again()
    {
        var p = new Pounce();
        // The rig does not hand over this camera; the attack has found it by itself, disabled and
        // under the player.
        Assert.Same(p.Action, p.Attack.ActionCamera);
        // The second round passes only if the first restored time scale, cameras and the readiness
        // to attack.
        for (var round = 0; round < 2; round++)
        {
            var deer = p.Enemy(new Vector3(0, 0, 2.9f));
            p.Attack.showTargets();
            Assert.True(deer.Find("target")!.ActiveSelf);
            p.TapCentre(deer.Transform.Position + new Vector3(0, 0.9f, 0));

            Assert.Same(deer, p.Attack.PreyObject);
            Assert.False(p.Attack.enableAttack);
            Assert.False(deer.Find("target")!.ActiveSelf);
            Assert.Equal(0.5f, p.S.World.Clock.TimeScale);
            Assert.True(p.Action.Enabled);
            Assert.False(p.Main.Enabled);
            p.S.Step();
            Assert.False(p.Attack.run);
            Assert.Equal(22f, p.Action.FieldOfView);

            // Two bites 0.2 and 0.4 game seconds apart, at half speed: 1.2 real seconds.
            p.S.Run(1.1f);
            Assert.False(deer.IsDestroyed);
            p.S.Run(0.2f);
            Assert.True(deer.IsDestroyed);
            Assert.Equal(Vector3.Zero, p.Player.Transform.Position with { Y = 0 });
            Assert.Equal(1f, p.S.World.Clock.TimeScale);
            Assert.False(p.Action.Enabled);
            Assert.True(p.Main.Enabled);
            Assert.Equal(31f, p.Action.FieldOfView);
        }
    }

    [Fact]
    public void A_far_enemy_is_chased_at_fourteen_units_a_game_second_in_slow_motion()
    {
        var p = new Pounce();
        var deer = p.Enemy(new Vector3(0, 0, 12));
        p.Attack.showTargets();
        p.TapCentre(deer.Transform.Position + new Vector3(0, 0.9f, 0));
        Assert.True(p.Attack.rotate);

        p.S.Run(0.5f);
        // Half a real second is a quarter of a game second: 3.5 units.
        Assert.Equal(3.5f, p.Player.Transform.Position.Z, 0);
        // Two real seconds are one game second, enough for 14 units, but the run ends near 9:
        // about 3 units short of the deer, where the biting starts.
        p.S.Run(1.5f);
        Assert.True(p.Player.Transform.Position.Z is > 8.5f and < 9.3f);
        p.S.Run(1.5f);
        Assert.True(deer.IsDestroyed);
    }

    [Fact]
    public void A_tap_beside_every_enemy_does_not_pounce()
    {
        var p = new Pounce();
        p.Enemy(new Vector3(0, 0, 5));
        var wall = p.S.Scene.CreateObject("Fence", new Vector3(5, 1, 5));
        wall.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
        p.Attack.showTargets();
        p.TapCentre(new Vector3(5, 1, 5));
        // The fence took the tap, so the attack stays armed for another try and time keeps its
        // normal speed.
        Assert.True(p.Attack.enableAttack);
        Assert.Null(p.Attack.PreyObject);
        Assert.Equal(1f, p.S.World.Clock.TimeScale);
    }
}
