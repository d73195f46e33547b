using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Dialogue;

/// <summary>
/// A small level scene for conversations: the level manager with its objective list (three "Success"
/// reports wanted), the stick and call button it switches, the built conversation panel on a HUD canvas,
/// and the dialogue manager wired to it. The scene starts on construction with the controls on.
/// </summary>
internal sealed class DialogueScene
{
    public const string Objective = "Greet the neighbours";
    public const int SuccessWanted = 3;

    public DialogueScene()
    {
        World = new World(TestServices.Create());
        var scene = World.Current;
        Manager = scene.CreateObject("GameManager");
        Quests = Manager.AddComponent<Quests>();
        Quests.allQuests = [new AllQuests { statement = Objective, targets = [new Kill { target = TaskActions.SuccessTarget, amount = SuccessWanted }] }];
        Voice = Manager.AddComponent<AudioSource>();
        QuestM = Manager.AddComponent<QuestManager>();
        Talk = Manager.AddComponent<DialogueManager>();

        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        QuestM.Joystick = scene.CreateObject("Joystick", hud);
        QuestM.CallButton = scene.CreateObject("CallButton", hud);
        Box = DialoguePanelBuilder.Build(new HudFactory(scene), hud);
        Talk.Attach(Box);
        Step();
        // Play is on: the stick is shown, as after the level's info box.
        QuestM.ControlsOn();
        Step();
    }

    public World World { get; }
    public SceneObject Manager { get; }
    public Quests Quests { get; }
    public AudioSource Voice { get; }
    public QuestManager QuestM { get; }
    public DialogueManager Talk { get; }
    public DialogueBox Box { get; }

    public bool BoxOpen => Box.Panel.ActiveSelf;
    public string Line => Box.Line.ShownText;
    public bool ControlsOn => QuestM.Joystick!.ActiveSelf;
    public int SuccessLeft => QuestM.Amount[0];

    public void Step() => World.Step(Frame);

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until the given seconds of game time have passed.</summary>
    public void Run(double seconds) => Steps((int)Math.Ceiling(seconds / Frame - 1e-6));

    public void PressNext()
    {
        World.Input.Tap(Key.Enter);
        Step();
    }

    /// <summary>A record with one clip per sentence, named after its index.</summary>
    public static Game.Tasks.Dialogue Record(params string[] sentences) => new()
    {
        FirstPerson = UiSprite.ForIcon(UiIcon.Star),
        SecondPerson = UiSprite.ForIcon(UiIcon.Coin),
        FirstPersonName = "Father",
        SecondPersonName = "Neighbour",
        sentences = [.. sentences],
        dialoguesounds = [.. sentences.Select((_, i) => new AudioClip("voice" + i))],
    };

    /// <summary>A trigger on its own object, inactive until <see cref="SceneObject.SetActive"/> reveals it.</summary>
    public DialogueTrigger Trigger(Game.Tasks.Dialogue record, bool success = false, SceneObject? nextPoint = null)
    {
        var obj = World.Current.CreateObject("Trigger");
        obj.SetActive(false);
        return obj.AddComponent(new DialogueTrigger { dialogue = record, Success = success, NextPoint = nextPoint is not null, NextPoint_Object = nextPoint });
    }
}
