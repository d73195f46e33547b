using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

/// <summary>
/// A small level for the cutscenes: a live level manager whose only objective is a number of "Success"
/// reports, the three characters (one selected), the HUD parts the controls switch, and a white screen.
/// The clock is stepped by hand, 60 frames a second; times are measured from <see cref="Mark"/>.
/// </summary>
internal sealed class CutsceneScene
{
    private double _markedAt;

    public CutsceneScene(int successReports = 1, int selected = 0)
    {
        World = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Level", _ => { })));
        // The tutorial path keeps the manager from setting up a catalogue level; the objective is set below.
        World.Services.Preferences.SetInt("Tutorial", 1);
        Scene = World.Scenes.LoadNow("Level");

        var managerObject = Scene.CreateObject("GameManager");
        Characters = managerObject.AddComponent<dogsactive>();
        Manager = managerObject.AddComponent<QuestManager>();
        for (var i = 0; i < 3; i++)
        {
            var character = Scene.CreateObject("Character" + i, new Vector3(-50 - i, 0, 0));
            character.Tag = TaskTags.Player;
            Characters.models.Add(character);
            Characters.Anim.Add(character.AddComponent<Animator>());
            Manager.players.Add(character);
        }

        var hud = Scene.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        Manager.Joystick = Scene.CreateObject("Joystick", hud);
        Manager.Pause = Scene.CreateObject("Pause", hud);
        Manager.info = Scene.CreateObject("Info", hud);
        Manager.NotifyPanel = Scene.CreateObject("NotifyPanel", hud);
        Manager.NotifyText = Scene.CreateObject("NotifyText", Manager.NotifyPanel).AddComponent<UiText>();
        Manager.successBox = Scene.CreateObject("SuccessBox", hud).AddComponent<UiImage>();
        Manager.successBox.SceneObject.SetActive(false);
        Manager.Hero = Scene.CreateObject("Hero");
        WhiteScreen = Scene.CreateObject("WhiteScreen", hud).AddComponent<UiImage>();
        WhiteScreen.SceneObject.SetActive(false);

        Step();
        Characters.SelectPlayer(selected);
        Manager.target = [TaskActions.SuccessTarget];
        Manager.Amount = [successReports];
        Manager.startQuest = true;
        // Play is on: the controls as the info box's OK leaves them.
        Manager.ControlsOn();
        Step();
        Mark();
    }

    public World World { get; }
    public Scene Scene { get; }
    public QuestManager Manager { get; }
    public dogsactive Characters { get; }
    public UiImage WhiteScreen { get; }

    public SceneObject SelectedCharacter => Characters.models[World.Shared<SelectedCharacter>().count];

    /// <summary>Reports still wanted before the level is won.</summary>
    public int ReportsLeft => Manager.Amount[0];

    /// <summary>Whether the player has the controls (the on-foot joystick is shown).</summary>
    public bool ControlsOn => Manager.Joystick!.ActiveSelf && Manager.Pause!.ActiveSelf;

    public string Notice => Manager.NotifyPanel!.ActiveSelf ? Manager.NotifyText!.Text : string.Empty;

    /// <summary>Seconds of game time since the last <see cref="Mark"/>.</summary>
    public double Elapsed => World.Clock.Time - _markedAt;

    public void Mark() => _markedAt = World.Clock.Time;

    public void Step() => World.Step(Frame);

    /// <summary>Steps until <paramref name="seconds"/> have passed since the mark.</summary>
    public void RunTo(double seconds)
    {
        while (Elapsed + 1e-9 < seconds) Step();
    }

    /// <summary>A task point carrying the task <typeparamref name="T"/>, its lists holding one object each way.</summary>
    public T Point<T>(out SceneObject next, out SceneObject helper) where T : TaskScript, new()
    {
        var point = Scene.CreateObject(typeof(T).Name + "Point");
        point.Tag = TaskTags.NextPoint;
        var task = point.AddComponent<T>();
        next = Scene.CreateObject("NextPoint");
        next.SetActive(false);
        helper = Scene.CreateObject("Helper");
        task.EnableObjects.Add(next);
        task.DisableObjects.Add(helper);
        task.WhiteScreen = WhiteScreen;
        return task;
    }

    /// <summary>A cutscene camera, switched off until its cutscene shows it.</summary>
    public SceneObject CutsceneCamera(string name = "CutSceneCamera")
    {
        var camera = Scene.CreateObject(name);
        camera.AddComponent<Camera>().Depth = 5;
        camera.SetActive(false);
        return camera;
    }

    public SceneObject Hidden(string name)
    {
        var obj = Scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A drivable car: a dynamic body tagged "Vehicle", standing at <paramref name="at"/>.</summary>
    public Rigidbody Car(Vector3 at)
    {
        var car = Scene.CreateObject("FamilyCar", at);
        car.Tag = TaskTags.Vehicle;
        car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4) });
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>Gives the task's object a trigger volume around its position.</summary>
    public static void Volume(Component task) =>
        task.SceneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 4, 6) });
}
