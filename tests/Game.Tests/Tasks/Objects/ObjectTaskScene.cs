using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

/// <summary>
/// A small level for the object tasks: the level manager with its character selection (three characters, the
/// middle one in play, so a task that reads the wrong index shows it), an objective of two "Success" reports, the
/// on-foot joystick that freezing hides and releasing shows, and the notify strip. The manager's own level start is
/// left out (no level intro runs); play is on from the first frame.
/// </summary>
internal sealed class ObjectTaskScene
{
    public const int SelectedIndex = 1;
    public const int SuccessesWanted = 2;

    public ObjectTaskScene(int levelNumber = 4)
    {
        var prefs = new MemoryPreferenceStore();
        // The tutorial path without a tutorial panel: the manager sets its HUD up and starts no level of its own.
        prefs.SetInt("Tutorial", 1);
        World = new World(TestServices.Create(preferences: prefs, loggers: Log));

        ManagerObject = Scene.CreateObject("GameManager");
        Selection = ManagerObject.AddComponent<dogsactive>();
        for (var i = 0; i < 3; i++)
        {
            var character = Scene.CreateObject("Character" + i, new Vector3(-10 * (i + 1), 0, 0));
            character.Tag = TaskTags.Player;
            Selection.models.Add(character);
            Selection.Anim.Add(character.AddComponent<Animator>());
        }

        Selection.germanshepherds = Scene.CreateObject("Rig");
        Dialogue = ManagerObject.AddComponent<DialogueManager>();
        Manager = ManagerObject.AddComponent<QuestManager>();
        Manager.Joystick = Scene.CreateObject("Joystick");
        Manager.NotifyPanel = Scene.CreateObject("NotifyPanel");
        Manager.NotifyText = Scene.CreateObject("NotifyText", Manager.NotifyPanel).AddComponent<UiText>();
        Selection.SelectPlayer(SelectedIndex);
        Step();

        Manager.target = [TaskActions.SuccessTarget];
        Manager.Amount = [SuccessesWanted];
        Manager.levelno = levelNumber;
        Manager.startQuest = true;
    }

    public World World { get; }
    public RecordingLoggerFactory Log { get; } = new();
    public Scene Scene => World.Current;
    public SceneObject ManagerObject { get; }
    public QuestManager Manager { get; }
    public dogsactive Selection { get; }
    public DialogueManager Dialogue { get; }

    public SceneObject Player => Selection.models[SelectedIndex];
    public Animator PlayerAnimator => Selection.Anim[SelectedIndex];

    /// <summary>Reports still wanted before the level is won.</summary>
    public int SuccessesLeft => Manager.Amount[0];

    /// <summary>False while a task holds the controls.</summary>
    public bool ControlsShown => Manager.Joystick!.ActiveSelf;

    /// <summary>The notify strip's text while it shows, otherwise null.</summary>
    public string? Notice => Manager.NotifyPanel!.ActiveSelf ? Manager.NotifyText!.Text : null;

    public bool Logged(string text) => Log.Lines.Exists(l => l.Message == text);

    /// <summary>A position object at <paramref name="position"/> facing <paramref name="yawDegrees"/>.</summary>
    public SceneObject Spot(string name, Vector3 position, float yawDegrees)
    {
        var spot = Scene.CreateObject(name, position);
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return spot;
    }

    /// <summary>One object per character, each authored as <paramref name="active"/>.</summary>
    public List<SceneObject> PerCharacter(string name, bool active)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var obj = Scene.CreateObject(name + i);
            obj.SetActive(active);
            list.Add(obj);
        }

        return list;
    }

    public void Step() => World.Step(1 / 60.0);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs until <paramref name="seconds"/> after <paramref name="since"/> (a value of the clock's time).</summary>
    public void RunUntil(double since, float seconds)
    {
        while (World.Clock.Time - since < seconds - 1e-6) Step();
    }

    public double Now => World.Clock.Time;
}
