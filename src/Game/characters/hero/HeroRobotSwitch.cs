using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The robot bay: near the parked transforming robot the hero can take its controls (the enter button shows only
/// there), and give them back. While the robot is driven the hero, its camera and its HUD are put away.
/// </summary>
public sealed class HeroRobotSwitch : Component
{
    public const float Reach = 9f;

    public SceneObject? robot;
    public SceneObject? robotCamera;
    public SceneObject? robotHud;
    public SceneObject? heroHud;
    public SceneObject? enterButton;
    public Tranformation? transformation;

    /// <summary>The robot's own controls, on only while the player drives it.</summary>
    public Component? robotControls;
    public bool driving;

    /// <summary>Told when the player takes (true) or leaves (false) the robot.</summary>
    public event Action<bool>? Switched;

    private dogsactive? Selection => dogsactive.Instance(World);

    protected override void Start()
    {
        robotCamera?.SetActive(false);
        robotHud?.SetActive(false);
        enterButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (driving || enterButton is null) return;
        var hero = Selection?.getActivePlayer();
        var near = hero is { ActiveInHierarchy: true } && robot is not null && transformation is not { flying: true } &&
                   Vector3.Distance(hero.Transform.Position, robot.Transform.Position) < Reach;
        if (enterButton.ActiveSelf != near) enterButton.SetActive(near);
    }

    public void Enter()
    {
        if (driving || robot is null) return;
        driving = true;
        Selection?.getActivePlayer()?.SetActive(false);
        Selection?.getActiveCamera()?.SetActive(false);
        heroHud?.SetActive(false);
        enterButton?.SetActive(false);
        robotCamera?.SetActive(true);
        robotHud?.SetActive(true);
        if (robotControls is not null) robotControls.Enabled = true;
        Switched?.Invoke(true);
    }

    public void Leave()
    {
        if (!driving || robot is null) return;
        driving = false;
        if (Selection?.getActivePlayer() is { } hero)
        {
            var at = robot.Transform.Position;
            hero.Transform.Position = new Vector3(at.X, 0f, at.Z) - robot.Transform.Right * 3f;
            hero.SetActive(true);
        }

        Selection?.getActiveCamera()?.SetActive(true);
        heroHud?.SetActive(true);
        robotCamera?.SetActive(false);
        robotHud?.SetActive(false);
        if (robotControls is not null) robotControls.Enabled = false;
        Switched?.Invoke(false);
    }
}
