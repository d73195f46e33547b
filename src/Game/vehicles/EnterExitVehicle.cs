using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Platform.Touch;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// Getting into and out of the vehicle in reach. Each swap happens behind a white fade: getting in hides the rig
/// and the on-foot controls, shows the driving controls, switches the car's driving on and points the camera and
/// the minimap at the car; getting out undoes it and puts the character beside the car. While driving, the exit
/// button is offered in the levels that let the player out, whenever the car is slow enough.
/// </summary>
public sealed class EnterExitVehicle : Component, IVehicleSeat
{
    bool IVehicleSeat.PlayerInVehicle
    {
        get => PlayerinVehicle;
        set => PlayerinVehicle = value;
    }

    SceneObject? IVehicleSeat.EnterButton => EnterVehicleButton;

    SceneObject? IVehicleSeat.ExitButton => ExitVehicleButton;

    /// <summary>Below this speed (the car controller's km/h) the exit button is offered; above it, taken away.</summary>
    public const float ExitSpeed = 10f;

    /// <summary>Where the character stands after getting out, from the car's position, in world units.</summary>
    public static readonly Vector3 ExitOffset = new(7f, 1f, 0f);

    /// <summary>The player rig: the walking character, or the object holding the playable characters.</summary>
    public Transform? Hero;

    /// <summary>Not used.</summary>
    public Transform? Vehicle;

    /// <summary>The main camera, carrying the <see cref="VehicleCamera"/>.</summary>
    public SceneObject? MainCam;

    public SceneObject? EnterVehicleButton;

    public SceneObject? ExitVehicleButton;

    /// <summary>The minimap, whose view follows one transform.</summary>
    public SceneObject? MiniMap;

    /// <summary>The vehicle whose body stays frozen while nobody drives it.</summary>
    public SceneObject? CarFreeze;

    /// <summary>The on-screen joystick.</summary>
    public SceneObject? Joystick;

    /// <summary>The driving-controls panel.</summary>
    public SceneObject? DriveControls;

    /// <summary>The player is driving. The level manager clears it at level start and reads it to restore the controls.</summary>
    public bool PlayerinVehicle;

    public QuestManager? QuestM;

    public SceneObject? TouchRig;

    /// <summary>A full-screen white image for the fades.</summary>
    public UiImage? WhiteScreen;

    public SceneObject? Sprint_Button;

    private PlayerToVehicle? _seat;
    private SceneObject? _driven;
    private bool _swapping;
    private bool _clearingCarStop;

    /// <summary>True from an enter or exit press until its fade has finished.</summary>
    public bool IsSwapping => _swapping;

    protected override void Start()
    {
        PlayerinVehicle = false;
        QuestM = QuestManager.Instance(World);
        if (WhiteScreen is not null)
        {
            WhiteScreen.SetFadeAlpha(0f);
            WhiteScreen.SceneObject.SetActive(false);
        }
    }

    /// <summary>The enter button.</summary>
    public void Enter()
    {
        if (_swapping) return;
        _swapping = true;
        StartRoutine(Fade(entering: true));
        if (Body(CarFreeze) is { } body) body.Constraints = RigidbodyConstraints.None;
    }

    /// <summary>The exit button.</summary>
    public void Exit()
    {
        if (_swapping) return;
        _swapping = true;
        StartRoutine(Fade(entering: false));
        if (Body(CarFreeze) is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    // One second to white (game time), the swap, one second back (real time), then the white is put away.
    private IEnumerator Fade(bool entering)
    {
        if (WhiteScreen is not null)
        {
            WhiteScreen.SceneObject.SetActive(true);
            WhiteScreen.SetFadeAlpha(0f);
            WhiteScreen.CrossFadeAlpha(1f, 1f, false);
        }

        yield return new WaitForSeconds(1f);
        if (entering) EnterVehicle();
        else ExitVehicle();
        WhiteScreen?.CrossFadeAlpha(0f, 1f, true);
        yield return new WaitForSeconds(1f);
        WhiteScreen?.SceneObject.SetActive(false);
        _swapping = false;
    }

    /// <summary>Puts the player in the vehicle in reach.</summary>
    public void EnterVehicle()
    {
        TouchRig?.SetActive(false);
        Sprint_Button?.SetActive(false);
        PlayerinVehicle = true;
        Joystick?.SetActive(false);
        SetJoystickComponent(false);
        DriveControls?.SetActive(true);

        _seat = Seat();
        var vehicle = _seat?.Vehicle;
        _driven = vehicle;
        SetMinimapTracked(vehicle?.Transform);
        Hero?.SceneObject.SetActive(false);
        if (vehicle?.GetComponent<MinimapIcon>() is { } marker) marker.Enabled = false;

        if (vehicle?.GetComponent<CarDriveController>() is { } driving) driving.Enabled = true;

        if (Camera() is { } camera && vehicle is not null)
        {
            camera.target = vehicle.Transform;
            camera.distance = 15f;
            camera.height = 1f;
            // Each seat starts following: a view number means another viewpoint in the car than on foot.
            camera.Switch = 0;
        }

        EnterVehicleButton?.SetActive(false);
    }

    /// <summary>Takes the player out and puts the character beside the vehicle.</summary>
    public void ExitVehicle()
    {
        TouchRig?.SetActive(true);
        Sprint_Button?.SetActive(true);
        PlayerinVehicle = false;
        DriveControls?.SetActive(false);
        Joystick?.SetActive(true);
        SetJoystickComponent(true);

        var vehicle = (_seat ??= Seat())?.Vehicle;
        var walker = _seat?.Transform ?? Hero;
        SetMinimapTracked(walker);
        Hero?.SceneObject.SetActive(true);
        if (vehicle?.GetComponent<MinimapIcon>() is { } marker) marker.Enabled = true;

        if (vehicle?.GetComponent<CarDriveController>() is { } driving) driving.Enabled = false;

        if (vehicle is not null && walker is not null) walker.Position = GetOutSpot(vehicle.Transform, walker);

        var camera = Camera();
        if (camera is not null)
        {
            camera.distance = 7f;
            camera.height = 3.5f;
            camera.target = walker;
            camera.Switch = 0;
        }

        ExitVehicleButton?.SetActive(false);
        if (camera is not null) camera.Enabled = false;
        _driven = null;
        StartRoutine(SettleAfterExit());
    }

    // The camera and the stick come back a moment after the character is put down, so neither jumps.
    private IEnumerator SettleAfterExit()
    {
        SetJoystickComponent(false);
        yield return new WaitForSeconds(0.3f);
        if (Camera() is { } camera) camera.Enabled = true;
        SetJoystickComponent(true);
    }

    protected override void Update()
    {
        if (!PlayerinVehicle) return;
        var vehicle = (_seat ?? Seat())?.Vehicle;
        if (vehicle is null) return;
        var questId = (QuestM ??= QuestManager.Instance(World))?.questId ?? -1;
        if (questId == 3) return;
        var driving = vehicle.GetComponent<CarDriveController>();
        var speed = driving?.Speed ?? 0f;

        if (speed < ExitSpeed)
        {
            if (questId == 9) OfferAfterCarStop();
            else if (questId is 4 or 8) ExitVehicleButton?.SetActive(true);
        }
        else if (speed > ExitSpeed)
        {
            ExitVehicleButton?.SetActive(false);
        }
    }

    // Level 9: while the old woman's crossing holds the car, the exit waits 4.5 seconds from the first slow frame.
    private void OfferAfterCarStop()
    {
        var stop = World.Shared<OldWomanCarStop>();
        if (!stop.AnsCar)
        {
            ExitVehicleButton?.SetActive(true);
            return;
        }

        World.Services.Log.LogDebug("Check Car Stop On lvl 10");
        // Of the clearings the slow frames would each start, the first to finish is the only one that counts.
        if (_clearingCarStop) return;
        _clearingCarStop = true;
        StartRoutine(ClearCarStop(stop));
    }

    private IEnumerator ClearCarStop(OldWomanCarStop stop)
    {
        yield return new WaitForSeconds(4.5f);
        stop.AnsCar = false;
        _clearingCarStop = false;
    }

    protected override void OnDisable()
    {
        // Routines stop with the object; their flags must not stay up.
        _swapping = false;
        _clearingCarStop = false;
    }

    // Beside the car, on the car's side of any wall: the usual spot when it is free, else the first free one of a
    // few around the car. A car parked along a house would otherwise put the driver inside it, behind a shut door.
    private Vector3 GetOutSpot(Transform car, Transform walker)
    {
        var at = car.Position;
        var usual = at + ExitOffset;
        if (IsFreeToStand(car, walker, usual)) return usual;
        var right = Flat(car.Right);
        var ahead = Flat(car.Forward);
        for (var i = 0; i < AroundTheCar.Length; i++)
        {
            var (across, along) = AroundTheCar[i];
            var spot = at + right * across + ahead * along + new Vector3(0f, ExitOffset.Y, 0f);
            if (IsFreeToStand(car, walker, spot)) return spot;
        }

        return usual;
    }

    // Across (right of the car) and along (ahead of it), metres: the doors' sides first, then behind and ahead.
    private static readonly (float Across, float Along)[] AroundTheCar = [(2.2f, 0f), (-2.2f, 0f), (3.5f, 0f), (-3.5f, 0f), (0f, -4f), (0f, 4f), (3f, -3f), (-3f, -3f)];

    private readonly List<Collider> _overlaps = new();
    private readonly List<RaycastHit> _hits = new();

    private bool IsFreeToStand(Transform car, Transform walker, Vector3 spot)
    {
        var physics = World.Physics;
        var from = car.Position + new Vector3(0f, StandCheckHeight, 0f);
        var body = new Vector3(spot.X, car.Position.Y + StandCheckHeight, spot.Z);
        physics.OverlapSphere(body, StandCheckRadius, _overlaps, includeTriggers: false);
        for (var i = 0; i < _overlaps.Count; i++)
            if (!IsOf(_overlaps[i].Transform, car) && !IsOf(_overlaps[i].Transform, walker)) return false;
        var way = body - from;
        var length = way.Length();
        if (length < 1e-3f) return true;
        physics.RaycastAll(from, way / length, length, _hits);
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider is { } hit && !IsOf(hit.Transform, car) && !IsOf(hit.Transform, walker)) return false;
        return true;
    }

    private const float StandCheckHeight = 1f;
    private const float StandCheckRadius = 0.45f;

    private static bool IsOf(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }

    /// <summary>The vehicle being driven, if any.</summary>
    public SceneObject? DrivenVehicle => PlayerinVehicle ? _driven : null;

    /// <summary>The rig's vehicle finder: on the rig itself, or on its character in play.</summary>
    private PlayerToVehicle? Seat()
    {
        if (Hero is null) return _seat;
        return Hero.SceneObject.GetComponent<PlayerToVehicle>() ?? Hero.SceneObject.GetComponentInChildren<PlayerToVehicle>() ?? _seat;
    }

    private VehicleCamera? Camera() => MainCam?.GetComponent<VehicleCamera>();

    private void SetJoystickComponent(bool on)
    {
        if (Joystick?.GetComponent<TouchJoystick>() is { } stick) stick.Enabled = on;
    }

    private void SetMinimapTracked(Transform? tracked)
    {
        if (MiniMap?.GetComponent<MiniMapView>() is { } map) map.tracked = tracked;
    }

    private static Rigidbody? Body(SceneObject? obj) => obj?.GetComponent<Rigidbody>();
}
