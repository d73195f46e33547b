using System.Numerics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Core;

public sealed class LevelAutoplayWalkTests
{
    public static TheoryData<string, Vector3, bool, float> Layouts => new()
    {
        // name, point, wall between the start and the point, game seconds allowed
        { "ahead", new Vector3(0, 0, 10), false, 7f },
        { "behind the camera", new Vector3(0, 0, -8), false, 7f },
        { "to the left", new Vector3(-9, 0, 0), false, 7f },
        { "ahead and right", new Vector3(12, 0, 12), false, 10f },
        { "behind a wall", new Vector3(0, 0, 12), true, 25f },
        { "behind a wall in a corner", new Vector3(0, 0, 12), true, 15f },
        // Walled in on three sides with the point beyond the closed end: out backwards and round.
        { "inside a U", new Vector3(0, 0, 10), true, 15f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_bot_walks_the_player_into_the_points_trigger_and_stops_there(string layout, Vector3 at, bool wall, float allowed)
    {
        var s = new AutoplayWalkScene();
        if (wall) s.Wall(new Vector3(0, 0, 5), new Vector3(5, 3, 0.5f));
        // A second wall closing the right-hand way round: the bot has to find the left.
        if (layout.EndsWith("corner", StringComparison.Ordinal)) s.Wall(new Vector3(1.2f, 0, 3), new Vector3(0.5f, 3, 4f));
        if (layout == "inside a U")
        {
            s.Wall(new Vector3(-2.5f, 0, 1.5f), new Vector3(0.5f, 3, 7f));
            s.Wall(new Vector3(2.5f, 0, 1.5f), new Vector3(0.5f, 3, 7f));
        }

        var point = s.Point("Point", at);
        var start = s.Player.Transform.Position;

        Assert.True(s.RunUntil(() => point.TouchedAt is not null, allowed), $"{layout}: player ended at {s.Player.Transform.Position}");
        // It got there by walking (the motor turned it and the stick pushed it), not by any jump of position.
        Assert.True(Vector3.Distance(start, s.Player.Transform.Position) > 4f, layout);
        // Round a wall by a planned detour (a path with a corner), straight at an open point; no blind steps aside.
        var route = s.Bot.Walker.Route;
        Assert.Equal(Engine.Navigation.PathResult.Found, route.LastResult);
        if (wall) Assert.True(route.LastCorners >= 2, $"{layout}: got past the wall on a straight path?");
        else Assert.Equal(1, route.LastCorners);
        Assert.Equal(0, s.Bot.Walker.Sidesteps);

        // The point is used now: with nothing left to walk to, the bot lets go of the stick and the player stays.
        s.Run(0.5f);
        var stopped = s.Player.Transform.Position;
        s.Run(1.5f);
        Assert.Equal(Vector2.Zero, s.Stick.RawAxis);
        Assert.True(Vector3.Distance(stopped, s.Player.Transform.Position) < 0.05f, $"{layout}: still moving");
        Assert.True(Vector3.Distance(at, s.Player.Transform.Position) < 2.5f, $"{layout}: ran on past the point");
    }

    public static TheoryData<string, float, bool, bool> Runs => new()
    {
        // name, metres to the point, RUN button shown, runs on the way
        { "a long walk", 40f, true, true },
        { "a short walk", 5f, true, false },
        { "a long walk with the button hidden", 40f, false, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_bot_runs_with_the_RUN_button_on_a_long_leg_and_walks_the_last_metres(string name, float metres, bool shown, bool runs)
    {
        var s = new AutoplayWalkScene();
        var sprint = s.AddSprint(shown);
        var point = s.Point("Point", new Vector3(0, 0, metres));
        var fastest = 0f;
        var ranAt = -1f;
        Assert.True(s.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, s.Stick.Speed.VerticalSpeed);
            if (ranAt < 0 && sprint.SprintOnOff) ranAt = s.Player.Transform.Position.Z;
            return point.TouchedAt is not null;
        }, metres * 0.5f + 4f), $"{name}: player ended at {s.Player.Transform.Position}");

        Assert.Equal(runs ? Sprint.SprintSpeed : Sprint.WalkSpeed, fastest);
        Assert.Equal(runs, s.Bot.Walker.Sprint.Presses > 0);
        if (!runs) return;
        // It started running early on and was back at a walk by the point (the press went through the button).
        Assert.InRange(ranAt, -0.5f, 10f);
        Assert.Equal(Sprint.WalkSpeed, s.Stick.Speed.VerticalSpeed);
        Assert.False(sprint.SprintOnOff, $"{name}: {s.Bot.Walker.Sprint.Presses} presses, speed {s.Stick.Speed.VerticalSpeed}");
    }

    [Fact]
    public void The_bot_walks_to_the_nearest_active_point_and_then_to_the_one_that_shows_next()
    {
        var s = new AutoplayWalkScene();
        // Nearer than the first, but hidden until the first is touched: the walk passes over it unnoticed.
        var second = s.Point("Second", new Vector3(0, 0, 4), active: false, tag: TaskTags.TalkPoint);
        var first = s.Point("First", new Vector3(0, 0, 9));
        first.next = second.SceneObject;
        // Farther off to the side: not the nearest, so ignored until the others are used.
        var last = s.Point("Last", new Vector3(14, 0, 4), tag: TaskTags.FinalPoint);
        // A used point that stays active must not draw the bot.
        s.Point("Used", new Vector3(-1.5f, 0, 1.5f), tag: TaskTags.Nothing);

        Assert.True(s.RunUntil(() => last.TouchedAt is not null, 20f), $"player ended at {s.Player.Transform.Position}");
        Assert.NotNull(first.TouchedAt);
        Assert.NotNull(second.TouchedAt);
        Assert.True(first.TouchedAt < second.TouchedAt && second.TouchedAt < last.TouchedAt,
            $"order {first.TouchedAt} {second.TouchedAt} {last.TouchedAt}");
    }

    public static TheoryData<string> Holds => new()
    {
        "controls off", "paused", "level not started", "info box up", "in a vehicle", "motor not listening",
    };

    /// <summary>What keeps a player from walking, and what lets them go again.</summary>
    private static (Action Hold, Action Free) HoldOf(string why, AutoplayWalkScene s) => why switch
    {
        "controls off" => (() => s.Stick.Speed.VerticalSpeed = 0f, () => s.Stick.Speed.VerticalSpeed = 5f),
        "paused" => (() => s.Quest.pause = true, () => s.Quest.pause = false),
        "level not started" => (() => s.Quest.startQuest = false, () => s.Quest.startQuest = true),
        "info box up" => (() => s.Quest.infoBox = s.World.Current.CreateObject("InfoBox").AddComponent<UiImage>(),
            () => s.Quest.infoBox!.SceneObject.SetActive(false)),
        "in a vehicle" => (() =>
            {
                s.Quest.Player = s.World.Current.CreateObject("VehicleSwitch");
                var vehicle = s.Quest.Player.AddComponent<EnterExitVehicle>();
                // The switch clears the flag when it starts, as at a level's start.
                s.World.Step(1 / 60.0);
                vehicle.PlayerinVehicle = true;
            },
            () => s.Quest.Player!.GetComponent<EnterExitVehicle>()!.PlayerinVehicle = false),
        "motor not listening" => (() => s.Player.GetComponent<CharacterMotor>()!.canControl = false,
            () => s.Player.GetComponent<CharacterMotor>()!.canControl = true),
        _ => throw new ArgumentOutOfRangeException(nameof(why), why, null),
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_bot_only_walks_when_a_player_could(string why)
    {
        var s = new AutoplayWalkScene();
        var point = s.Point("Point", new Vector3(0, 0, 8));
        var (hold, free) = HoldOf(why, s);
        hold();
        var start = s.Player.Transform.Position;
        s.Run(3f);
        Assert.True(Vector3.Distance(start, s.Player.Transform.Position) < 0.1f, $"{why}: walked to {s.Player.Transform.Position}");
        Assert.Null(point.TouchedAt);

        free();
        Assert.True(s.RunUntil(() => point.TouchedAt is not null, 6f), $"{why}: did not walk once free");
    }

    public static TheoryData<string, bool, int, bool> StayingLevels => new()
    {
        // name, developer keys, level, marked buttons still pressed
        { "developer keys on", true, 1, true },
        // Level 17 ends with its quiz; the bike levels after it are walked once their quiz gives the stick back.
        { "the first quiz level", false, 17, false },
    };

    [Theory]
    [MemberData(nameof(StayingLevels))]
    public void With_developer_keys_or_in_a_quiz_level_the_bot_does_not_walk(string why, bool developerMode, int level, bool presses)
    {
        var s = new AutoplayWalkScene(developerMode);
        s.Quest.questId = level;
        var point = s.Point("Point", new Vector3(0, 0, 6));
        var marked = s.World.Current.CreateObject("Next").AddComponent<UiButton>();
        marked.SceneObject.AddComponent(new AutoplayPress { afterSeconds = 0.5f });
        var start = s.Player.Transform.Position;
        s.Run(5f);
        Assert.True(Vector3.Distance(start, s.Player.Transform.Position) < 0.1f, $"{why}: walked");
        Assert.Null(point.TouchedAt);
        Assert.Equal(presses, marked.ClickCount > 0);
    }

    [Fact]
    public void A_marked_button_is_pressed_after_its_wait_in_real_time_and_an_unmarked_one_never()
    {
        var s = new AutoplayWalkScene();
        var scene = s.World.Current;
        var marked = scene.CreateObject("ConversationNext").AddComponent<UiButton>();
        marked.SceneObject.AddComponent(new AutoplayPress { afterSeconds = 2f });
        var plain = scene.CreateObject("Other").AddComponent<UiButton>();
        var clicks = 0;
        marked.OnClick += () => clicks++;
        // A conversation may stop game time; the wait is in real seconds all the same.
        s.World.Clock.TimeScale = 0f;

        s.Run(1.7f);
        Assert.Equal(0, clicks);
        s.Run(0.6f);
        Assert.Equal(1, clicks);

        // Hidden straight after the press and shown again: a fresh wait before the next press.
        marked.SceneObject.SetActive(false);
        s.Run(1f);
        marked.SceneObject.SetActive(true);
        s.Run(1.7f);
        Assert.Equal(1, clicks);
        s.Run(0.6f);
        Assert.Equal(2, clicks);

        // Greyed out: never pressed, however long it stays.
        marked.Interactable = false;
        s.Run(4f);
        Assert.Equal(2, clicks);
        Assert.Equal(0, plain.ClickCount);
    }

    [Fact]
    public void A_button_hidden_before_its_wait_ends_waits_afresh_when_it_shows_again()
    {
        var s = new AutoplayWalkScene();
        var eat = s.World.Current.CreateObject("Eat");
        var button = eat.AddComponent<UiButton>();
        eat.AddComponent(new AutoplayPress { afterSeconds = 1.5f });
        s.Run(0.5f);
        eat.SetActive(false);
        s.Run(3f);
        eat.SetActive(true);
        s.Run(1.2f);
        Assert.Equal(0, button.ClickCount);
        s.Run(0.7f);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void In_the_level_scene_the_bot_confirms_the_info_box_and_then_walks_to_a_point()
    {
        var level = new MainSceneFixture(1, autoplay: true);
        var quest = level.Manager;
        Assert.True(RunUntil(level, () => quest.startQuest && quest.infoBox is { SceneObject.ActiveInHierarchy: true }, 20),
            "the info box never showed");
        var selection = dogsactive.Instance(level.World)!;
        var player = selection.models[level.World.Shared<SelectedCharacter>().count];
        var from = player.Transform.Position;
        var ahead = player.Transform.Forward;
        ahead.Y = 0;
        ahead = Vector3.Normalize(ahead);

        // The mother starts on the living-room rug; the television stands a few metres ahead of her.
        var point = level.Scene.CreateObject("BotPoint", from + ahead * 2.5f + Vector3.UnitY);
        point.Tag = TaskTags.NextPoint;
        point.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var probe = point.AddComponent<PointTouchProbe>();

        Assert.True(RunUntil(level, () => probe.TouchedAt is not null, 15),
            $"player at {player.Transform.Position} from {from}, info box up: {quest.infoBox?.SceneObject.ActiveInHierarchy}");
    }

    private static bool RunUntil(MainSceneFixture level, Func<bool> done, double seconds)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            level.World.Step(Frame);
            if (done()) return true;
        }

        return false;
    }
}
