/*
 * Switches the player between walking, flying and driving by turning scene objects on and off and
 * carrying the position across. The selected character's index picks the flying form and its
 * camera, while the walking rig and its camera come from the shared selection. flySetting and
 * walkSetting check the state and then start a routine that waits, swaps the objects and raises
 * FormChanged last. Driving runs without a routine: showDriveButton must first store the vehicle
 * that sitInVehicle takes, and getOutOfVehicle uses the same one to place the hero beside it.
 */
using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// Swaps the walking hero for the flying form and back, seats the hero in a vehicle and takes them out again.
/// Only one of the rig, the selected flying form or the driving camera is shown at a time. Each change of form
/// takes 0.2 seconds; vehicles are immediate.
/// </summary>
public sealed class Tranformation : Component
{
    public const float ChangeSeconds = 0.2f;
    public const float FormHeight = 10f;
    public const float RotCamDelay = 2f;

    /// <summary>
    /// Shown while the hero walks, whereas Walk is shown while flying; in a vehicle both are
    /// hidden.
    /// </summary>
    public SceneObject? Fly;
    public SceneObject? Walk;
    public SceneObject? Drive;
    public SceneObject? WalkFromDrive;
    public SceneObject? flyingCtrlCanvas;
    public bool flying;
    public SceneObject? MainControl;
    public SceneObject? driveControls;
    public SceneObject? drivingCam;
    /// <summary>
    /// Matched by index with Cameras: the selected character's number picks from both, and a number
    /// outside a list gives null.
    /// </summary>
    public List<SceneObject> flyingRobo = new();
    public List<SceneObject> Cameras = new();
    public SceneObject? particle;
    public SceneObject? vehicle;
    public SceneObject? arrow;
    public bool driving;

    /// <summary>True from a change's start until it is done (0.2 seconds).</summary>
    public bool changing;

    /// <summary>Told when a change of form is complete: true for flying, false for walking.</summary>
    public event Action<bool>? FormChanged;

    private int Selected => World.Shared<SelectedCharacter>().count;

    private dogsactive? Selection => dogsactive.Instance(World);

    private SceneObject? Rig => Selection?.getActivePlayer();

    /// <summary>The selected flying form, if the scene has one for the selected character.</summary>
    public SceneObject? Form => Selected >= 0 && Selected < flyingRobo.Count ? flyingRobo[Selected] : null;

    private SceneObject? FlyingCamera => Selected >= 0 && Selected < Cameras.Count ? Cameras[Selected] : null;

    protected override void Start()
    {
        Walk?.SetActive(false);
        flyingCtrlCanvas?.SetActive(false);
        driveControls?.SetActive(false);
        Fly?.SetActive(true);
        foreach (var form in flyingRobo) form.SetActive(false);
    }

    public void flySetting()
    {
        // The changing check stops a second call during the wait from starting another routine.
        // The null checks are what let WalkToFly use Rig and Form with "!".
        if (flying || changing || Rig is null || Form is null) return;
        StartRoutine(WalkToFly());
    }

    private IEnumerator WalkToFly()
    {
        changing = true;
        var rig = Rig!;
        particle = rig.Find("Particle");
        yield return new WaitForSeconds(ChangeSeconds);
        Walk?.SetActive(true);
        Fly?.SetActive(false);
        rig.SetActive(false);
        Selection?.getActiveJoystick()?.SetActive(false);
        Selection?.getActiveCamera()?.SetActive(false);
        MainControl?.SetActive(false);
        flying = true;
        particle?.SetActive(false);
        // Form is looked up again after the wait, so the selected character must still have a
        // flying form at this point.
        var form = Form!;
        form.Find("Arrow")?.SetActive(true);
        FlyingCamera?.SetActive(true);
        form.SetActive(true);
        flyingCtrlCanvas?.SetActive(true);
        // Ten units above the hero, facing the way the hero faced.
        var facing = rig.Transform.Forward;
        facing.Y = 0f;
        // With the height removed, a forward of (0, 0.8, 0.6) becomes (0, 0, 1). A hero facing
        // almost straight up or down leaves a near-zero vector that cannot be normalized, so world
        // Z is used.
        facing = facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ;
        form.Transform.Position = rig.Transform.Position + Vector3.UnitY * FormHeight;
        form.Transform.Rotation = Engine.Mathematics.MathUtil.LookRotation(facing, Vector3.UnitY);
        form.GetComponent<FlightSystem>()?.ResetHeading();
        brake();
        // Cleared before the event, so a listener sees a finished change and may call walkSetting
        // at once.
        changing = false;
        FormChanged?.Invoke(true);
    }

    public void walkSetting()
    {
        if (!flying || changing || Form is null) return;
        StartRoutine(FlyToWalk());
    }

    private IEnumerator FlyToWalk()
    {
        changing = true;
        var form = Form!;
        var body = form.GetComponent<Rigidbody>();
        if (body is not null)
        {
            // Holds the form still during the wait, so that the hero does not come out somewhere
            // further along the flight path.
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Velocity = Vector3.Zero;
        }

        particle = form.Find("Particle");
        yield return new WaitForSeconds(ChangeSeconds);
        Walk?.SetActive(false);
        Fly?.SetActive(true);
        // Released before the form is put away; otherwise the next flight would start with a
        // frozen body.
        if (body is not null) body.Constraints = RigidbodyConstraints.None;
        var rig = Rig;
        rig?.SetActive(true);
        Selection?.getActiveJoystick()?.SetActive(true);
        Selection?.getActiveCamera()?.SetActive(true);
        MainControl?.SetActive(true);
        flying = false;
        particle?.SetActive(false);
        FlyingCamera?.SetActive(false);
        form.SetActive(false);
        flyingCtrlCanvas?.SetActive(false);
        // The rig takes the form's exact position, height included, with no search for ground.
        // This comes before FormChanged, so a listener that moves the rig has the last word.
        if (rig is not null) rig.Transform.Position = form.Transform.Position;
        changing = false;
        FormChanged?.Invoke(false);
    }

    /// <summary>Moves the walking rig (a landing on a roof puts it there at once).</summary>
    public void spawnWalkerAtPoint(Vector3 pos)
    {
        // A position set while FlyToWalk is still waiting is overwritten by the form's position
        // when that routine finishes.
        if (Rig is { } rig) rig.Transform.Position = pos;
    }

    public void showDriveButton(SceneObject offered)
    {
        vehicle = offered;
        Drive?.SetActive(true);
        WalkFromDrive?.SetActive(false);
    }

    /// <summary>
    /// Leaves vehicle set, because getOutOfVehicle still needs it to place the hero.
    /// </summary>
    public void hideDriveButton()
    {
        Drive?.SetActive(false);
        WalkFromDrive?.SetActive(false);
    }

    public void sitInVehicle()
    {
        if (vehicle is null) return;
        // A missing body or Pointer ends only this block: the failure is logged and the seating
        // below still goes ahead. The body is checked first, so without one the Pointer is not
        // hidden either.
        try
        {
            Rig?.SetActive(false);
            Selection?.getActiveJoystick()?.SetActive(false);
            Selection?.getActiveCamera()?.SetActive(false);
            WalkFromDrive?.SetActive(true);
            Drive?.SetActive(false);
            driveControls?.SetActive(true);
            var body = vehicle.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{vehicle.Name} has no physics body");
            body.Constraints = RigidbodyConstraints.None;
            var pointer = vehicle.Find("Pointer") ?? throw new InvalidOperationException($"{vehicle.Name} has no Pointer");
            pointer.SetActive(false);
        }
        catch (InvalidOperationException failure)
        {
            World.Services.Log.LogWarning("{Message}", failure.Message);
        }

        arrow = vehicle.Find("ArrowObject");
        Walk?.SetActive(false);
        Fly?.SetActive(false);
        // The target is set before the camera is switched on, so it already has the vehicle to
        // follow when it becomes active.
        if (drivingCam?.GetComponent<IVehicleCamera>() is { } cam) cam.Target = vehicle.Transform;
        drivingCam?.SetActive(true);
        MainControl?.SetActive(false);
        driving = true;
    }

    public void getOutOfVehicle()
    {
        driving = false;
        var rig = Rig;
        rig?.SetActive(true);
        Selection?.getActiveJoystick()?.SetActive(true);
        Selection?.getActiveCamera()?.SetActive(true);
        arrow?.SetActive(false);
        if (vehicle is not null && rig is not null)
        {
            var at = vehicle.Transform.Position;
            // The offset is along the world axes, not the vehicle's, and the rig keeps its own
            // height: a vehicle at (10, 2, 20) and a rig at height 0 give (16, 0, 21).
            rig.Transform.Position = new Vector3(at.X + 6f, rig.Transform.Position.Y, at.Z + 1f);
        }

        Walk?.SetActive(false);
        Fly?.SetActive(true);
        driveControls?.SetActive(false);
        WalkFromDrive?.SetActive(false);
        Drive?.SetActive(false);
        drivingCam?.SetActive(false);
        MainControl?.SetActive(true);
    }

    public void RotCamSwitch()
    {
        if (!flying || Form?.Find("CamRot") is not { } extra) return;
        StartRoutine(ShowExtraCamera(extra));
    }

    /// <summary>
    /// Shows the extra camera from 2 to 4 seconds after the call. The object is passed in, so the
    /// one switched on is also the one switched off, even if the selection changes meanwhile.
    /// </summary>
    private IEnumerator ShowExtraCamera(SceneObject extra)
    {
        yield return new WaitForSeconds(RotCamDelay);
        extra.SetActive(true);
        yield return new WaitForSeconds(RotCamDelay);
        extra.SetActive(false);
    }

    /// <summary>
    /// The hold lasts until unFreeze or a completed FlyToWalk, both of which clear the constraints.
    /// </summary>
    public void freeze()
    {
        if (Form?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void unFreeze()
    {
        if (Form?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
    }

    /// <summary>
    /// Passes the call to the selected form's controls, and does nothing if there is no form or it
    /// has no PlayerControllers.
    /// </summary>
    public void brake() => Form?.GetComponent<PlayerControllers>()?.brake();

    public void weaponSwitch() => Form?.GetComponent<PlayerControllers>()?.SwitchWeapon();
}
