using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// The player's hands on the flying form. On the desktop the move stick (WASD, arrows, the pad's left stick)
/// or a mouse drag on the left half of the screen steers, Shift or a horizontal drag along the top edge speeds
/// up, Space, a click on the right half or the pad's right shoulder fires, Q or the pad's Y switches weapon,
/// X or the pad's X brakes and C changes the view.
/// </summary>
public sealed class PlayerControllers : Component
{
    public const float BrakeSeconds = 3f;
    public const string FireButton = "Fire5";
    public const string SwitchButton = "Fire3";
    public const string BrakeButton = "Brake";

    public FlightSystem? flight;
    public FlightView? View;
    public bool allowFire = true;
    public bool Active = true;
    public bool SimpleControl;
    public bool Acceleration;
    public float AccelerationSensitivity = 5f;
    public TouchScreenVal? controllerTouch;
    public TouchScreenVal? fireTouch;
    public TouchScreenVal? switchTouch;
    public TouchScreenVal? sliceTouch;
    public bool directVelBack;
    public object? skin;
    public bool ShowHowto;

    /// <summary>The phone's tilt; the desktop has none, so it stays level unless something sets it.</summary>
    public Vector2 tilt;

    /// <summary>The autoplay's hands: a stick used instead of the player's while set.</summary>
    public Vector2? steerOverride;

    /// <summary>The autoplay's trigger finger.</summary>
    public bool fireOverride;

    private WeaponController? _weapons;

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        _weapons = GetComponent<WeaponController>();
        View = Scene.FindFirst<FlightView>(true);
        var screen = World.Input.ScreenSize;
        var w = (int)screen.X;
        var h = (int)screen.Y;
        controllerTouch = new TouchScreenVal(new UiRectangle(0, 0, w / 2, h - 100));
        fireTouch = new TouchScreenVal(new UiRectangle(w / 2 - 100, 0, w / 2 - 500, h - 500));
        switchTouch = new TouchScreenVal(new UiRectangle(0, h - 100, w / 2, 100));
        sliceTouch = new TouchScreenVal(new UiRectangle(0, 0, w / 2, 50));
        if (flight is not null) directVelBack = flight.DirectVelocity;
    }

    protected override void Update()
    {
        if (!Active || flight is null) return;
        var input = World.Input;
        flight.SimpleControl = SimpleControl;
        controllerTouch?.Read(input);
        fireTouch?.Read(input);
        sliceTouch?.Read(input);

        if (input.Button(SwitchButton).Pressed || input.GetKeyDown(Key.Q) || input.GetPadButtonDown(GamepadButton.North)) SwitchWeapon();
        var fireHeld = fireOverride || input.Button(FireButton).Held || input.GetKey(Key.Space) || input.GetPadButton(GamepadButton.RightShoulder);
        if (fireHeld && allowFire) _weapons?.LaunchWeapon();
        if (input.Button(BrakeButton).Pressed || input.GetKeyDown(Key.X) || input.GetPadButtonDown(GamepadButton.West)) brake();
        if (input.GetKeyDown(Key.C) || input.GetPadButtonDown(GamepadButton.Select)) View?.SwitchCameras();

        float rollInput, pitchInput, turn;
        var s = AccelerationSensitivity;
        if (Acceleration)
        {
            flight.FixedX = false;
            flight.FixedY = false;
            flight.FixedZ = true;
            rollInput = tilt.X * s;
            pitchInput = s * (tilt.Y + 0.3f) * 0.5f;
            turn = rollInput;
        }
        else
        {
            flight.FixedX = true;
            flight.FixedY = false;
            flight.FixedZ = true;
            var v = steerOverride ?? input.Joystick(input.PrimaryJoystickName).RawAxis;
            if (v.LengthSquared() < 1e-4f && controllerTouch is not null) v = controllerTouch.Drag;
            if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
            rollInput = v.X * s * 0.7f;
            pitchInput = v.Y * s * -0.7f;
            turn = v.X * s * 0.3f;
        }

        flight.AxisControl(new Vector2(rollInput, pitchInput));
        flight.TurnControl(turn);
        if (sliceTouch is not null) flight.SpeedUp(sliceTouch.Slide);
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetPadButton(GamepadButton.LeftShoulder)) flight.SpeedUp();
        if (fireTouch is { Pressed: true } && allowFire) _weapons?.LaunchWeapon();
    }

    /// <summary>Stops the aircraft dead for 3 seconds.</summary>
    public void brake() => StartRoutine(Brake());

    private IEnumerator Brake()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null) yield break;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        yield return new WaitForSeconds(BrakeSeconds);
        body.Constraints = RigidbodyConstraints.None;
    }

    public void SwitchWeapon() => _weapons?.SwitchWeapon();

    protected override void OnGui(ImmediateGui gui)
    {
        if (!ShowHowto) return;
        if (gui.Button(new UiRectangle(20, 150, 200, 40), "Gyroscope " + (Acceleration ? "True" : "False"))) Acceleration = !Acceleration;
        if (gui.Button(new UiRectangle(20, 200, 200, 40), "Change View")) View?.SwitchCameras();
        if (gui.Button(new UiRectangle(20, 250, 200, 40), "Change Weapons")) SwitchWeapon();
        if (gui.Button(new UiRectangle(20, 300, 200, 40), "Simple Control " + (SimpleControl ? "True" : "False"))) SimpleControl = !SimpleControl;
    }
}
