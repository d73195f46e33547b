using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// The player's hands on the flying form. On the desktop the move stick (WASD, arrows, the pad's left stick)
/// or a mouse drag on the left half of the screen steers, Shift or a horizontal drag along the top edge speeds
/// up, Space, a click on the right half or the pad's right shoulder fires, Q, the right mouse button or the pad's
/// Y switches weapon, X or the pad's X brakes and C changes the view.
/// <para>
/// Keys are all-or-nothing, so with <see cref="Assisted"/> on (the default) the stick sets the wanted bank and
/// climb instead of turn rates: the stick eases in and out, the aircraft banks into a turn, holds its climb while
/// the key is held and comes back level when it is let go. The cannon also bends its rounds onto a target whose
/// lead point sits within <see cref="AimAssistDegrees"/> of the nose.
/// </para>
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

    /// <summary>Attitude steering for keys, pad and mouse (see the class notes); off gives the raw turn-rate steering.</summary>
    public bool Assisted = true;

    /// <summary>Bank at full stick, degrees.</summary>
    public float MaxBank = 60f;

    /// <summary>Climb (or dive) at full stick, degrees.</summary>
    public float MaxClimb = 35f;

    /// <summary>Turn at full bank, degrees per second.</summary>
    public float TurnRate = 85f;

    /// <summary>How fast the stick eases toward a held key and back to the middle, per second.</summary>
    public float StickRise = 3f;

    public float StickFall = 5f;

    /// <summary>How quickly bank and climb follow the stick (per second).</summary>
    public float AttitudeSharpness = 3f;

    public float AimAssistDegrees = 6f;

    /// <summary>Seconds after the brake lets go, on taking off, that the aircraft climbs unless pushed down.</summary>
    public float TakeoffClimbSeconds = 2.5f;

    /// <summary>The cannon's round speed, for the lead point (the guide draws it, the aim assist shoots at it).</summary>
    public float RoundSpeed = 170f;

    public string TargetTag = "EnemyPlane";

    /// <summary>Landing roofs. Heading at one within reach with the stick let go, the aircraft glides in onto it.</summary>
    public List<SceneObject> Roofs = new();

    public float LandingAssistDegrees = 35f;

    public float LandingAssistRange = 180f;

    public const Key AutoLandKey = Key.G;

    /// <summary>G or the on-screen LAND: the aircraft flies itself onto the nearest roof until the player steers.</summary>
    public bool AutoLanding;

    private readonly LandingApproach _approach = new();

    /// <summary>Below this height over a roof the landing help comes in on its own; higher up, only in a dive.</summary>
    public float LandingLowHeight = 25f;

    private readonly List<SceneObject> _targets = new(8);
    private WeaponController? _weapons;
    private Vector2 _stick;
    private float _heading;
    private float _bank;
    private float _climb;
    private bool _attitudeTaken;
    private bool _secondaryWas;
    private bool _braking;
    private float _climbOutLeft;

    /// <summary>The eased stick (x bank, y climb), as the assisted steering uses it.</summary>
    public Vector2 Stick => _stick;

    public float Bank => _bank;

    public float Climb => _climb;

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

    // Each time the form comes out the steering starts from the way it points, and it climbs out of the town.
    protected override void OnEnable()
    {
        _attitudeTaken = false;
        _braking = false;
        AutoLanding = false;
        _climbOutLeft = TakeoffClimbSeconds;
    }

    /// <summary>Steering starts again from the way the aircraft points now (after it was turned by something else).</summary>
    public void TakeAttitude() => _attitudeTaken = false;

    protected override void Update()
    {
        if (!Active || flight is null) return;
        var input = World.Input;
        flight.SimpleControl = SimpleControl;
        controllerTouch?.Read(input);
        fireTouch?.Read(input);
        sliceTouch?.Read(input);

        var secondaryDown = input.SecondaryHeld && !_secondaryWas;
        _secondaryWas = input.SecondaryHeld;
        if (input.Button(SwitchButton).Pressed || input.GetKeyDown(Key.Q) || secondaryDown || input.GetPadButtonDown(GamepadButton.North)) SwitchWeapon();
        var fireHeld = fireOverride || input.Button(FireButton).Held || input.GetKey(Key.Space) || input.GetPadButton(GamepadButton.RightShoulder);
        if (fireHeld && allowFire) Fire();
        if (input.Button(BrakeButton).Pressed || input.GetKeyDown(Key.X) || input.GetPadButtonDown(GamepadButton.West)) brake();
        if (input.GetKeyDown(Key.C) || input.GetPadButtonDown(GamepadButton.Select)) View?.SwitchCameras();
        if (input.GetKeyDown(AutoLandKey) || input.GetPadButtonDown(GamepadButton.DPadDown)) ToggleAutoLand();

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
        else if (Assisted)
        {
            var v = steerOverride ?? input.Joystick(input.PrimaryJoystickName).RawAxis;
            if (v.LengthSquared() < 1e-4f && controllerTouch is not null) v = controllerTouch.Drag;
            if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
            Steer(v, World.Clock.DeltaTime);
            Throttle(input);
            return;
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
        Throttle(input);
    }

    private void Throttle(InputState input)
    {
        if (flight is null) return;
        if (sliceTouch is not null) flight.SpeedUp(sliceTouch.Slide);
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetPadButton(GamepadButton.LeftShoulder)) flight.SpeedUp();
        if (fireTouch is { Pressed: true } && allowFire) Fire();
    }

    /// <summary>
    /// Assisted steering: the stick eases toward the input, bank and climb follow it, the heading turns with the
    /// bank, and the flight model flies toward that attitude.
    /// </summary>
    public void Steer(Vector2 input, float dt)
    {
        if (flight is null) return;
        if (!_attitudeTaken)
        {
            var euler = MathUtil.ToEulerDegrees(Transform.Rotation);
            _heading = euler.Y;
            _climb = Math.Clamp(-NormalizeDegrees(euler.X), -MaxClimb, MaxClimb);
            _bank = 0f;
            _stick = Vector2.Zero;
            _attitudeTaken = true;
        }

        if (AutoLanding && steerOverride is null)
        {
            // A firm push on the stick takes the controls back.
            if (input.LengthSquared() > 0.09f) AutoLanding = false;
            else if (_approach.Steer(Transform, Roofs, MaxClimb) is { } approach) input = approach;
            else AutoLanding = false;
        }

        // Diving (or low) toward a roof with the stick loose: the landing help takes what the hand leaves. Never
        // while climbing out of the town, and never for the bot, which flies its own approach.
        if (steerOverride is null && _climbOutLeft <= 0f && LandingStick() is { } glide)
        {
            var hand = Math.Clamp(input.Length(), 0f, 1f);
            input = Vector2.Lerp(glide, input, hand);
        }

        _stick = new Vector2(Ease(_stick.X, input.X, dt), Ease(_stick.Y, input.Y, dt));
        var k = 1f - MathF.Exp(-AttitudeSharpness * dt);
        var wantedClimb = _stick.Y * MaxClimb;
        if (_climbOutLeft > 0f)
        {
            if (!_braking) _climbOutLeft -= dt;
            if (input.Y >= 0f) wantedClimb = MathF.Max(wantedClimb, MaxClimb * 0.8f);
        }

        _bank += (_stick.X * MaxBank - _bank) * k;
        _climb += (wantedClimb - _climb) * k;
        _heading = NormalizeDegrees(_heading + TurnRate * (_bank / MaxBank) * dt);
        flight.SimpleControl = false;
        flight.roll = 0f;
        flight.pitch = 0f;
        flight.yaw = 0f;
        flight.mainRot = MathUtil.FromEulerDegrees(new Vector3(-_climb, _heading, -_bank));
    }

    /// <summary>
    /// The stick that glides onto the nearest roof ahead (within <see cref="LandingAssistDegrees"/> of the heading and
    /// <see cref="LandingAssistRange"/>), low over it or diving at it, but not so high that the glide would be steeper than the dive
    /// the stick holds; null when there is none.
    /// </summary>
    public Vector2? LandingStick()
    {
        Vector2? best = null;
        var bestFlat = LandingAssistRange;
        var here = Transform.Position;
        foreach (var roof in Roofs)
        {
            if (!roof.ActiveInHierarchy) continue;
            var pad = roof.Transform.Position + new Vector3(0, 1.5f, 0);
            var to = pad - here;
            var flat = new Vector2(to.X, to.Z).Length();
            if (flat >= bestFlat) continue;
            var above = -to.Y;
            if (above < -2f || above > flat * MathF.Tan(MaxClimb * MathUtil.Deg2Rad) + 8f) continue;
            if (above > LandingLowHeight && _climb > -5f) continue;
            if (MathF.Abs(FlightStick.DegreesOffHeading(Transform, to)) > LandingAssistDegrees) continue;
            bestFlat = flat;
            best = FlightStick.Toward(Transform, pad, MaxClimb);
        }

        return best;
    }

    private float Ease(float from, float to, float dt)
    {
        // Pushing further out eases in; letting go or reversing comes back quicker.
        var outward = MathF.Abs(to) > MathF.Abs(from) && (from == 0f || MathF.Sign(to) == MathF.Sign(from));
        return MathUtil.MoveTowards(from, to, (outward ? StickRise : StickFall) * dt);
    }

    private static float NormalizeDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Fires the weapon in hand; an aim-assisted weapon's rounds go at the lead point of a target close to the nose.</summary>
    public void Fire()
    {
        if (_weapons is null) return;
        _weapons.AimDirection = _weapons.Current is { AimAssisted: true } && LeadPoint(out var lead, out var aligned) &&
                                aligned <= AimAssistDegrees
            ? Vector3.Normalize(lead - Transform.Position)
            : null;
        _weapons.LaunchWeapon();
        _weapons.AimDirection = null;
    }

    /// <summary>
    /// Where to shoot to hit the target nearest the nose (within 60 degrees and 600 m): its position led by its
    /// velocity over the rounds' flight time, and how many degrees that point is off the nose.
    /// </summary>
    public bool LeadPoint(out Vector3 lead, out float degreesOffNose)
    {
        lead = Vector3.Zero;
        degreesOffNose = 180f;
        _targets.Clear();
        Scene.FindAllWithTag(TargetTag, _targets);
        var here = Transform.Position;
        var forward = Transform.Forward;
        var found = false;
        foreach (var target in _targets)
        {
            if (!target.ActiveInHierarchy) continue;
            var at = target.Transform.Position;
            var distance = Vector3.Distance(at, here);
            if (distance > 600f || distance < 1f) continue;
            var velocity = target.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
            var led = at + velocity * (distance / MathF.Max(1f, RoundSpeed));
            var to = led - here;
            if (to.LengthSquared() < 1e-4f) continue;
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), forward), -1f, 1f)) * MathUtil.Rad2Deg;
            if (off > 60f || off >= degreesOffNose) continue;
            degreesOffNose = off;
            lead = led;
            found = true;
        }

        _targets.Clear();
        return found;
    }

    /// <summary>Starts flying onto the nearest roof, or stops; nothing happens with no roof left.</summary>
    public void ToggleAutoLand()
    {
        AutoLanding = !AutoLanding && HasRoof();
        _climbOutLeft = 0f;
    }

    private bool HasRoof()
    {
        foreach (var roof in Roofs)
            if (roof.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Stops the aircraft dead for 3 seconds.</summary>
    public void brake() => StartRoutine(Brake());

    private IEnumerator Brake()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null) yield break;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        _braking = true;
        yield return new WaitForSeconds(BrakeSeconds);
        _braking = false;
        body.Constraints = RigidbodyConstraints.None;
    }

    public void SwitchWeapon() => _weapons?.SwitchWeapon();

    protected override void OnGui()
    {
        var gui = World.Gui;
        if (!ShowHowto) return;
        if (gui.Button(new UiRectangle(20, 150, 200, 40), "Gyroscope " + (Acceleration ? "True" : "False"))) Acceleration = !Acceleration;
        if (gui.Button(new UiRectangle(20, 200, 200, 40), "Change View")) View?.SwitchCameras();
        if (gui.Button(new UiRectangle(20, 250, 200, 40), "Change Weapons")) SwitchWeapon();
        if (gui.Button(new UiRectangle(20, 300, 200, 40), "Simple Control " + (SimpleControl ? "True" : "False"))) SimpleControl = !SimpleControl;
    }
}
