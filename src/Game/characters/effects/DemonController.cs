using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Characters;

/// <summary>
/// A side-on demo controller for the scene object named "demon", driven by the touch buttons "Left", "Right" and
/// "Up": held left or right it faces that way and walks, "Up" on the ground jumps, and in the air it falls back.
/// The demon moves through its character collider when it has one (which also tells whether it is on the ground);
/// without one it is moved directly and counts as on the ground.
/// </summary>
public sealed class DemonController : Component
{
    public const float SideSpeed = 0.7f;
    public const float JumpSpeed = 3f;
    public const float Fall = 5f;
    public const float FadeSeconds = 0.3f;

    private bool _touchedThisFrame;

    public SceneObject? demon;

    /// <summary>The demon's speed: X sideways (cleared after every move), Y upward.</summary>
    public Vector3 moveDirection;

    private TouchControlEvents Touches => World.Shared<TouchControlEvents>();

    protected override void Start() => demon = Scene.Find("demon");

    protected override void OnEnable()
    {
        Touches.On_TouchStart += TouchStart;
        Touches.On_TouchDown += TouchDown;
        Touches.On_TouchUp += TouchUp;
    }

    protected override void OnDisable()
    {
        Touches.On_TouchStart -= TouchStart;
        Touches.On_TouchDown -= TouchDown;
        Touches.On_TouchUp -= TouchUp;
    }

    private void TouchStart(string name)
    {
        _touchedThisFrame = true;
        if (name == "Up" && demon is not null && Grounded()) moveDirection.Y = JumpSpeed;
    }

    private void TouchDown(string name)
    {
        _touchedThisFrame = true;
        if (demon is null) return;
        if (name == "Right") Walk(90f, SideSpeed);
        else if (name == "Left") Walk(-90f, -SideSpeed);
    }

    private void TouchUp(string name) => moveDirection.X = 0f;

    private void Walk(float yaw, float speed)
    {
        demon!.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
        moveDirection.X = speed;
        Clips()?.CrossFade("walk", FadeSeconds);
    }

    // After the updates, in which the touch buttons report what is held this frame.
    protected override void LateUpdate()
    {
        var touched = _touchedThisFrame;
        _touchedThisFrame = false;
        if (demon is null) return;
        var clips = Clips();
        if (!touched) clips?.CrossFade("idle", FadeSeconds);
        var dt = World.Clock.DeltaTime;
        if (!Grounded())
        {
            clips?.CrossFade("jump", FadeSeconds);
            moveDirection.Y -= Fall * dt;
        }

        var motion = moveDirection * dt;
        var controller = demon.GetComponent<CharacterController>();
        if (controller is not null && controller.IsActiveAndEnabled) controller.Move(motion);
        else demon.Transform.Position += motion;
        moveDirection.X = 0f;
    }

    private bool Grounded()
    {
        var controller = demon?.GetComponent<CharacterController>();
        return controller is null || !controller.IsActiveAndEnabled || controller.IsGrounded;
    }

    private LegacyAnimation? Clips() => demon?.GetComponent<LegacyAnimation>();
}
