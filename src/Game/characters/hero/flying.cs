using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The jetpack hover: the hero lifts off without changing form and rises or sinks on the up and down buttons,
/// one unit a frame; touching the ground ends the hover by itself.
/// </summary>
public sealed class flying : Component
{
    public const float GroundGravity = 30f;

    public SceneObject? btn_flyin;
    public SceneObject? btn_flyout;
    public SceneObject? btn_up;
    public SceneObject? btn_down;
    public bool up;
    public bool down;
    public bool flying_status;
    public bool Flying;

    /// <summary>The level manager's object.</summary>
    public SceneObject? Questmanager;

    /// <summary>The object carrying the camera whose <c>Switch</c> is 1 while hovering.</summary>
    public SceneObject? Cameraobj;

    public SceneObject? FlyParticles;

    /// <summary>The model whose animator layer 1 carries the hover pose.</summary>
    public SceneObject? mainModel;

    private CharacterController? _controller;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        Flying = false;
        flying_status = false;
        btn_up?.SetActive(false);
        btn_down?.SetActive(false);
        btn_flyout?.SetActive(false);
        btn_flyin?.SetActive(true);
        FlyParticles?.SetActive(false);
    }

    public void flyingin()
    {
        SetCameraSwitch(1);
        FlyParticles?.SetActive(true);
        Flying = true;
        flying_status = true;
        up = false;
        down = false;
        btn_up?.SetActive(true);
        btn_down?.SetActive(true);
        btn_flyout?.SetActive(true);
        btn_flyin?.SetActive(false);
        ModelAnimator()?.SetLayerWeight(1, 1f);
        if (GetComponent<CharacterMotor>() is { } motor)
        {
            motor.gravity = 0f;
            motor.Stop();
            motor.Enabled = false;
        }

        var controller = _controller ??= GetComponent<CharacterController>();
        if (controller is not null) controller.Move(Vector3.UnitY);
        else Transform.Position += Vector3.UnitY;
    }

    public void flyingout()
    {
        SetCameraSwitch(0);
        FlyParticles?.SetActive(false);
        Flying = false;
        flying_status = false;
        up = false;
        down = false;
        btn_up?.SetActive(false);
        btn_down?.SetActive(false);
        btn_flyout?.SetActive(false);
        btn_flyin?.SetActive(true);
        ModelAnimator()?.SetLayerWeight(1, 0f);
        if (GetComponent<CharacterMotor>() is { } motor)
        {
            motor.gravity = GroundGravity;
            motor.Enabled = true;
        }
    }

    public void ups()
    {
        up = true;
        down = false;
    }

    public void dows()
    {
        down = true;
        up = false;
    }

    public void stop()
    {
        up = false;
        down = false;
    }

    protected override void Update()
    {
        if (!Flying) return;
        var controller = _controller ??= GetComponent<CharacterController>();
        // One unit a frame, as the jetpack always did: it is a fast lift, not a physical climb.
        var step = up ? Vector3.UnitY : down ? -Vector3.UnitY : Vector3.Zero;
        if (step == Vector3.Zero) return;
        if (controller is null)
        {
            Transform.Position += step;
            return;
        }

        var flags = controller.Move(step);
        if ((flags & CollisionFlags.Below) != 0) flyingout();
    }

    private Animator? ModelAnimator() =>
        (mainModel ?? SceneObject).GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();

    private void SetCameraSwitch(int value)
    {
        if (Cameraobj is null) return;
        if (Cameraobj.GetComponent<IVehicleCamera>() is { } vehicleCamera) vehicleCamera.View = value;
        if (Cameraobj.GetComponent<HeroCamera>() is { } heroCamera) heroCamera.Switch = value;
    }
}
