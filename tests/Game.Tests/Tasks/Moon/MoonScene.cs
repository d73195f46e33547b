using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Moon;

/// <summary>
/// The moon night in small: the level manager (one selected character, a pause button and a notify panel to watch
/// the controls and the statements), the player with the sky taps and a body that touches points, the family of
/// two watching, the sky panel as the game builds it, and the lookout point 5 units ahead carrying
/// <see cref="FindMoon"/>. The level's objective is one "Success".
/// </summary>
internal sealed class MoonScene
{
    public MoonScene()
    {
        World = new World(TestServices.Create());
        var scene = World.Current;

        var managerObject = scene.CreateObject("GameManager");
        var selection = managerObject.AddComponent<dogsactive>();
        PlayerAnim = scene.CreateObject("SelectedModel").AddComponent<Animator>();
        selection.Anim.Add(PlayerAnim);
        Manager = managerObject.AddComponent<QuestManager>();
        Manager.Pause = scene.CreateObject("Pause");
        Manager.NotifyPanel = scene.CreateObject("NotifyPanel");
        Manager.NotifyText = Manager.NotifyPanel.AddComponent<UiText>();

        Player = scene.CreateObject("Player");
        Player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Player.AddComponent(new SphereCollider { Radius = 0.4f, Center = new Vector3(0, 1, 0), IsTrigger = true });
        Player.AddComponent<CollideObject>();
        Particles = scene.CreateObject("Particles");
        Particles.SetActive(false);
        Taps = Player.AddComponent(new FindMoonControlls { Particles = Particles });
        for (var i = 0; i < 2; i++)
        {
            var member = scene.CreateObject("Family" + i).AddComponent<Animator>();
            member.SetBool("Look", true);
            Taps.Anim.Add(member);
        }

        var f = new HudFactory(scene);
        var hud = f.Canvas("HUD", 0, keyboardNavigation: false).SceneObject;
        Panel = MoonPanelBuilder.Build(f, hud);
        MoonPanelBuilder.Wire(Taps, Panel);

        Revealed = scene.CreateObject("Revealed");
        Revealed.SetActive(false);
        Helper = scene.CreateObject("Helper");
        Lookout = scene.CreateObject("Lookout", new Vector3(0, 1, 5));
        Lookout.Tag = TaskTags.NextPoint;
        Lookout.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        Lookout.AddComponent(new FindMoon
        {
            Hero = Player,
            MoonControlls = Panel.Root,
            isStatement = true,
            Statement = "Look for the new moon!",
            EnableObjects = [Revealed],
            DisableObjects = [Helper],
        });

        World.Step(Frame);
        Manager.target = [TaskActions.SuccessTarget];
        Manager.Amount = [1];
    }

    public World World { get; }
    public QuestManager Manager { get; }
    public Animator PlayerAnim { get; }
    public SceneObject Player { get; }
    public SceneObject Particles { get; }
    public FindMoonControlls Taps { get; }
    public MoonPanel Panel { get; }
    public SceneObject Lookout { get; }
    public SceneObject Revealed { get; }
    public SceneObject Helper { get; }

    /// <summary>The tap buttons on screen.</summary>
    public List<int> Offered => Enumerable.Range(0, Taps.Buttons.Count).Where(i => Taps.Buttons[i].ActiveSelf).ToList();

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        World.StepFrames(frames);
    }

    /// <summary>Walks the player onto the lookout and waits until the first tap button is up.</summary>
    public void Reach()
    {
        Player.Transform.Position = Lookout.Transform.Position - Vector3.UnitY;
        Run(2.1f);
    }

    /// <summary>Clicks whichever tap button is up, as a player's tap.</summary>
    public void TapShown()
    {
        var shown = Offered;
        Assert.Single(shown);
        Panel.Buttons[shown[0]].Click();
        World.Step(Frame);
    }
}
