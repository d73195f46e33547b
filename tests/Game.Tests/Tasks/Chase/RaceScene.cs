using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Chase;

/// <summary>
/// A small race course: the level manager (with a selection of one character, a pause button and a notify
/// panel to watch the controls and the statements), the player with <see cref="Running"/> at the start line,
/// three children in lanes beside it, the finish line 20 units ahead and the prize cutscene with its white screen.
/// The scene's first frame runs at the end of the constructor, after <c>beforeStart</c>.
/// </summary>
internal sealed class RaceScene
{
    public const float FinishZ = 20f;

    public RaceScene(float kidSpeed = 10f, float heroSpeed = 2f, Action<RaceScene>? beforeStart = null)
    {
        World = new World(TestServices.Create());
        var scene = World.Current;

        var managerObject = scene.CreateObject("GameManager");
        Selection = managerObject.AddComponent<dogsactive>();
        Selection.Anim.Add(scene.CreateObject("SelectedModel").AddComponent<Animator>());
        Manager = managerObject.AddComponent<QuestManager>();
        Manager.Pause = scene.CreateObject("Pause");
        Manager.NotifyPanel = scene.CreateObject("NotifyPanel");
        Manager.NotifyText = Manager.NotifyPanel.AddComponent<UiText>();

        Hero = Runner(scene, "Hero", 0f);
        HeroAnim = Hero.AddComponent<Animator>();
        Race = Hero.AddComponent(new Running
        {
            Hero = Hero,
            Anim = HeroAnim,
            Speed = heroSpeed,
            Target = scene.CreateObject("HeroTarget", new Vector3(0, 0, 40)),
            LeftButton = scene.CreateObject("LeftButton"),
            RightButton = scene.CreateObject("RightButton"),
            LevelFailSound = new AudioClip("failure"),
        });
        for (var i = 0; i < 4; i++) Race.CountText.Add(scene.CreateObject("Count_" + i));

        for (var i = 0; i < 3; i++)
        {
            var lane = 3f * (i + 1);
            var kid = Runner(scene, "Kid" + (i + 1), lane);
            KidAnims.Add(kid.AddComponent<Animator>());
            Kids.Add(kid.AddComponent(new KidRunning
            {
                Hero = Hero,
                Anim = KidAnims[i],
                Speed = kidSpeed,
                Target = scene.CreateObject("KidTarget" + i, new Vector3(lane, 0, 40)),
            }));
        }

        Race.Kid1 = Kids[0].SceneObject;
        Race.Kid2 = Kids[1].SceneObject;
        Race.Kid3 = Kids[2].SceneObject;

        var line = scene.CreateObject("FinishLine", new Vector3(6, 1, FinishZ));
        line.Tag = TaskTags.FinalNextPoint;
        line.AddComponent(new BoxCollider { Size = new Vector3(30, 2, 0.5f), IsTrigger = true });

        PrizeSpot = scene.CreateObject("PrizeSpot", new Vector3(50, 0, 50));
        PrizeSpot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        var white = scene.CreateObject("WhiteScreen", hud).AddComponent<UiImage>();
        white.SceneObject.SetActive(false);
        NextPoint = scene.CreateObject("NextPoint");
        NextPoint.SetActive(false);
        RaceHelpers = scene.CreateObject("RaceHelpers");
        EndCut = scene.CreateObject("RunningEndCutScene").AddComponent(new RunningEndCutScene
        {
            Hero = Hero,
            HeroPosition = PrizeSpot,
            WhiteScreen = white,
            isStatement = true,
            Statement = "You won the race!",
            EnableObjects = [NextPoint],
            DisableObjects = [RaceHelpers],
        });
        Race.RunningEndCutScene = EndCut.SceneObject;

        beforeStart?.Invoke(this);
        World.Step(Frame);
        Manager.target = [TaskActions.SuccessTarget];
        Manager.Amount = [1];
    }

    public World World { get; }
    public QuestManager Manager { get; }
    public dogsactive Selection { get; }
    public SceneObject Hero { get; }
    public Animator HeroAnim { get; }
    public Running Race { get; }
    public List<KidRunning> Kids { get; } = [];
    public List<Animator> KidAnims { get; } = [];
    public SceneObject PrizeSpot { get; }
    public SceneObject NextPoint { get; }
    public SceneObject RaceHelpers { get; }
    public RunningEndCutScene EndCut { get; }

    public bool HeroFinished => Race.Positions.Contains(Hero);

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        World.StepFrames(frames);
    }

    /// <summary>Runs until <paramref name="done"/> holds, or fails after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> done, float limit)
    {
        for (var i = 0; i < limit * 60f; i++)
        {
            if (done()) return;
            World.Step(Frame);
        }

        Assert.Fail("Gave up waiting after " + limit + " s");
    }

    /// <summary>Counts the race down and lets everyone go.</summary>
    public void StartRace()
    {
        Race.Setting();
        Run(5.05f);
    }

    /// <summary>Taps right and left in turn, a tap every <paramref name="every"/> seconds, until the player finishes.</summary>
    public void TapToFinish(float every = 0.5f, float limit = 30f)
    {
        var right = true;
        for (var t = 0f; t < limit && !HeroFinished; t += every)
        {
            if (right) Race.Right();
            else Race.Left();
            right = !right;
            Run(every);
        }
    }

    // Someone who runs down their lane: a kinematic body with a trigger volume, standing on the start line.
    private static SceneObject Runner(Scene scene, string name, float lane)
    {
        var runner = scene.CreateObject(name, new Vector3(lane, 0, 0));
        runner.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        runner.AddComponent(new SphereCollider { Radius = 0.4f, Center = new Vector3(0, 1, 0), IsTrigger = true });
        return runner;
    }
}
