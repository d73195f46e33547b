using System.Numerics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Core;

/// <summary>The bot's hands beyond walking: the run buttons of the escort walk, and the hose against enemies.</summary>
public sealed class LevelAutoplayActionTests
{
    [Fact]
    public void While_the_run_buttons_show_the_bot_taps_right_and_left_in_turn_and_stops_when_they_hide()
    {
        var s = new AutoplayWalkScene();
        var f = new HudFactory(s.World.Current);
        // Over the rig's own stick and jump button, which the level's controls-off would hide.
        var hud = f.Canvas("HUD", 5, keyboardNavigation: false).SceneObject;
        var controls = EscortControlsBuilder.Build(f, hud);
        var walker = s.World.Current.CreateObject("Escort");
        var goal = s.World.Current.CreateObject("FarKerb", new Vector3(0, 0, 100));
        var walk = walker.AddComponent(new OldWomenControlls { Hero = walker, Target = goal });
        EscortControlsBuilder.Wire(walk, controls);
        var accepted = 0;
        controls.Right.OnClick += () => accepted++;
        s.Run(1f);
        Assert.Equal(0, s.Bot.RunTaps.Taps);

        controls.Root.SetActive(true);
        var stickMoved = false;
        for (var i = 0; i < 4 * 60; i++)
        {
            s.World.Step(1 / 60.0);
            stickMoved |= s.Stick.RawAxis != Vector2.Zero;
        }

        // Only taps in turn keep the pair walking: one key alone buys a single second, about two metres.
        Assert.True(walker.Transform.Position.Z > 6f, $"walked only to {walker.Transform.Position} after {s.Bot.RunTaps.Taps} taps, {accepted} accepted");
        Assert.True(accepted >= 8, $"right pressed {accepted} times");
        Assert.True(s.Bot.RunTaps.Showing);
        // The player's own walk is left alone while the buttons are up.
        Assert.False(stickMoved, "the bot pushed the stick during the walk");

        controls.Root.SetActive(false);
        s.Run(0.2f);
        var taps = s.Bot.RunTaps.Taps;
        s.Run(1.5f);
        var stoppedAt = walker.Transform.Position;
        s.Run(1f);
        Assert.Equal(taps, s.Bot.RunTaps.Taps);
        Assert.False(s.Bot.RunTaps.Showing);
        Assert.Equal(stoppedAt, walker.Transform.Position);
    }

    public static TheoryData<string, bool, bool> HoseCases => new()
    {
        // case, a point still showing, hose switched on
        { "no point left", false, true },
        { "a point still to walk to first", true, true },
        { "no hose in this level", false, false },
    };

    [Theory]
    [MemberData(nameof(HoseCases))]
    public void The_bot_sprays_the_nearest_enemy_only_when_no_point_is_left(string name, bool pointShows, bool hoseOn)
    {
        var s = new AutoplayWalkScene();
        var hose = s.Player.AddComponent(new ShootWater());
        hose.Enabled = hoseOn;
        var near = Enemy(s, "Near", new Vector3(6, 0, 9));
        var far = Enemy(s, "Far", new Vector3(-20, 0, -20));
        var point = s.Point("Point", new Vector3(0, 0, -15), active: pointShows);
        // From the start the near one is nearest; from the point, the far one.
        var expected = pointShows ? far : near;
        var start = s.Player.Transform.Position;
        var pressesAt = new List<double>();
        var lastPresses = 0;
        for (var i = 0; i < 16 * 60; i++)
        {
            s.World.Step(1 / 60.0);
            if (s.Bot.Hose.Presses == lastPresses) continue;
            lastPresses = s.Bot.Hose.Presses;
            pressesAt.Add(s.World.Clock.Time);
            var to = expected.Transform.Position - s.Player.Transform.Position;
            to.Y = 0;
            var forward = s.Player.Transform.Forward;
            forward.Y = 0;
            Assert.True(to.Length() <= 6.1f, $"{name}: press {pressesAt.Count} from {to.Length():0.0} m");
            Assert.True(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(to)) > 0.95f, $"{name}: press {pressesAt.Count} facing away");
        }

        if (!hoseOn)
        {
            Assert.Empty(pressesAt);
            Assert.True(hose.allowAttack, name);
            Assert.Null(s.Bot.Hose.Target);
            return;
        }

        if (pointShows)
        {
            Assert.True(point.TouchedAt is not null, $"{name}: the bot left the point for the enemy");
            Assert.True(pressesAt.Count > 0 && pressesAt[0] > point.TouchedAt, $"{name}: sprayed before the point was done");
        }

        // It walked up to the nearest one, faced it (checked at each press) and the hose went off.
        Assert.Equal(expected.SceneObject, s.Bot.Hose.Target);
        Assert.True(Vector3.Distance(start, s.Player.Transform.Position) > 3f, $"{name}: sprayed from where it stood");
        // Again only once the hose is ready: its wind-up and ready time lie between two shots (a press the hose
        // has not read yet may be repeated in the next frame).
        var shots = 1;
        for (var i = 1; i < pressesAt.Count; i++)
        {
            var gap = pressesAt[i] - pressesAt[i - 1];
            if (gap < 0.1) continue;
            shots++;
            Assert.True(gap >= hose.WindUpSeconds + RangedAttack.ReadyAfterShotSeconds - 0.05, $"{name}: pressed again after {gap:0.00} s");
        }

        Assert.True(shots >= 2, $"{name}: presses at {string.Join(", ", pressesAt.Select(t => t.ToString("0.00")))}");
    }

    private static StatusC Enemy(AutoplayWalkScene s, string name, Vector3 at)
    {
        var enemy = s.World.Current.CreateObject(name, at);
        enemy.Tag = AutoplayHose.EnemyTag;
        enemy.AddComponent(new BoxCollider { Center = new Vector3(0, 0.45f, 0), Size = new Vector3(0.6f, 0.9f, 0.6f) });
        return enemy.AddComponent(new StatusC { characterName = "Monkey" });
    }
}
