using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Core;

/// <summary>
/// A flat field with the real player rig (character collider, motor, stick input, follow camera) standing at the
/// origin facing +Z, a level manager already in play (its own start never runs, so no level is loaded) and the
/// autoplay bot on it. Points and walls are added in code; the clock is stepped by hand at 60 frames a second.
/// </summary>
internal sealed class AutoplayWalkScene
{
    public AutoplayWalkScene(bool developerMode = false)
    {
        World = new World(TestServices.Create(preferences: new MemoryPreferenceStore(), autoplay: true, developerMode: developerMode));
        var scene = World.Current;
        scene.CreateObject("Floor", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        Manager = scene.CreateObject("GameManager");
        Rig = FamilyRigBuilder.Build(scene, Manager);
        Quest = Manager.AddComponent(new QuestManager { questId = 1, startQuest = true, NewKeepTimming = true });
        Quest.Enabled = false;
        Bot = Manager.AddComponent(new LevelAutoplay { QuestM = Quest });
        World.Step(1 / 60.0);
        Rig.Selection.SelectPlayer(0);
        // What the level's controls-on does for the stick.
        Stick.Speed.HorizontalSpeed = 80f;
        Stick.Speed.VerticalSpeed = 5f;
        World.Step(1 / 60.0);
    }

    public World World { get; }
    public SceneObject Manager { get; }
    public FamilyRig Rig { get; }
    public QuestManager Quest { get; }
    public LevelAutoplay Bot { get; }

    public SceneObject Player => Rig.Characters[0];
    public VirtualJoystick Stick => World.Input.Joystick(World.Input.PrimaryJoystickName);

    /// <summary>A task point: a 2 m trigger box on the ground that notes when the player enters it.</summary>
    public PointTouchProbe Point(string name, Vector3 at, bool active = true, string tag = TaskTags.NextPoint)
    {
        var point = World.Current.CreateObject(name, at + Vector3.UnitY);
        point.Tag = tag;
        point.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var probe = point.AddComponent<PointTouchProbe>();
        point.SetActive(active);
        return probe;
    }

    /// <summary>The hero's sprint switch with its RUN button, as the level's HUD has them.</summary>
    public Sprint AddSprint(bool buttonShown = true)
    {
        var button = World.Current.CreateObject("SprintButton").AddComponent<UiButton>();
        var sprint = World.Current.CreateObject("Hero").AddComponent(new Sprint { button = button });
        // The characters' stick handlers read the switch off the hero and set the stick's speed from it.
        for (var i = 0; i < Rig.Characters.Count; i++)
            if (Rig.Characters[i].GetComponent<Hilalora.Game.Characters.JoystickEvent>() is { } handler) handler.Hero = sprint.SceneObject;
        World.Step(1 / 60.0);
        // The level's controls-on sets the walking speed after the switch has started.
        Stick.Speed.VerticalSpeed = Sprint.WalkSpeed;
        button.SceneObject.SetActive(buttonShown);
        return sprint;
    }

    /// <summary>A wall too high to jump, standing on the ground, centred at <paramref name="at"/>.</summary>
    public void Wall(Vector3 at, Vector3 size) =>
        World.Current.CreateObject("Wall", at + Vector3.UnitY * size.Y * 0.5f).AddComponent(new BoxCollider { Size = size });

    public void Run(float seconds)
    {
        World.StepFrames((int)MathF.Round(seconds * 60f));
    }

    /// <summary>Steps until <paramref name="done"/> holds or the game time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var end = World.Clock.Time + maxSeconds;
        while (World.Clock.Time < end)
        {
            World.Step(1 / 60.0);
            if (done()) return true;
        }

        return false;
    }
}
