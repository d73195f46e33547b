using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// The follow camera for the driven vehicle (and the character after getting out): it swings round behind the
/// target's heading with a damped spring, looks down at a fixed pitch, and comes in along its line of sight when
/// something on <see cref="lineOfSightMask"/> stands between. C cycles through the rig's fixed viewpoints
/// (<see cref="CameraScript"/> on <see cref="Hero"/>) and back to following. With no target it leaves the camera
/// alone.
/// <para>
/// The viewpoints are those of what is followed: the driven vehicle's own when it has a <see cref="CameraScript"/>,
/// otherwise those of the character in play under <see cref="Hero"/>, otherwise the rig's. While a fixed view shows,
/// a <see cref="FollowCamera"/> on the same camera stands aside.
/// </para>
/// </summary>
public sealed class VehicleCamera : Component, IVehicleCamera, IFixedCameraView
{
    Transform? IVehicleCamera.Target
    {
        get => target;
        set => target = value;
    }

    int IVehicleCamera.View
    {
        get => Switch;
        set => Switch = value;
    }


    public Transform? target;

    /// <summary>Smoothing time of the swing behind the target, seconds.</summary>
    public float smooth = 0.3f;

    public float distance = 5f;
    public float height = 1f;

    /// <summary>Downward pitch, degrees; the target's own pitch is not followed.</summary>
    public float Angle = 20f;

    /// <summary>Not used: the viewpoints come from the rig's <see cref="CameraScript"/>.</summary>
    public List<Transform> cameraSwitchView = new();

    /// <summary>Layers that pull the camera in; none by default.</summary>
    public int lineOfSightMask;

    public float yVelocity;
    public float xVelocity;

    /// <summary>The chosen fixed view, 0 = following.</summary>
    public int Switch;

    /// <summary>The object carrying the viewpoint list.</summary>
    public SceneObject? Hero;

    /// <summary>
    /// The key that cycles the views. A scene whose on-screen view button carries the key sets it to none, so that
    /// the key works only where the button is shown (in the car) and one press is one step.
    /// </summary>
    public Key viewKey = Key.C;

    public bool ShowsFixedView => IsActiveAndEnabled && Switch > 0 && CurrentView() is not null;

    private OccluderFader? _fader;

    protected override void OnDisable()
    {
        if (_fader is not null) _fader.watched = null;
    }

    protected override void LateUpdate()
    {
        if (viewKey != Key.None && World.Input.GetKeyDown(viewKey)) CamSwitch();
        var dt = World.Clock.DeltaTime;
        // Tree crowns and canopies between this camera and the car fade as they do for the character on foot.
        _fader ??= GetComponent<OccluderFader>();
        if (_fader is not null) _fader.watched = Switch > 0 ? null : target;

        if (Switch > 0)
        {
            if (CurrentView() is { } view)
            {
                Transform.Position = view.Position;
                Transform.Rotation = Quaternion.Lerp(Transform.Rotation, view.Rotation, MathUtil.Clamp01(5f * dt));
            }

            return;
        }

        if (target is null || target.SceneObject.IsDestroyed) return;
        var yaw = SmoothDampAngle(YawOf(Transform.Forward), YawOf(target.Forward), ref yVelocity, smooth, dt);
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(Angle, yaw, 0f));
        var pivot = target.Position + new Vector3(0, height, 0);
        var back = -Transform.Forward;
        Transform.Position = pivot + back * AdjustLineOfSight(pivot, back);
    }

    /// <summary>Next fixed view; after the last one, back to following.</summary>
    public void CamSwitch()
    {
        Switch += 1;
        if ((Views()?.Count ?? 0) < Switch) Switch = 0;
    }

    /// <summary>How far the camera may sit from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        World.Physics.Raycast(origin, direction, distance, out var hit, lineOfSightMask) ? hit.Distance : distance;

    /// <summary>The viewpoints of what the camera shows now: the driven vehicle's, the character's in play, or the rig's.</summary>
    public List<Transform>? Views()
    {
        if (target is { } t && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy &&
            t.SceneObject.GetComponent<CameraScript>() is { } own)
            return own.cameraSwitchView;
        if (Hero is null) return null;
        var children = Hero.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy && child.CompareTag("Player") && child.GetComponent<CameraScript>() is { } character)
                return character.cameraSwitchView;
        }

        return Hero.GetComponent<CameraScript>()?.cameraSwitchView;
    }

    private Transform? CurrentView()
    {
        var views = Views();
        return views is not null && Switch - 1 < views.Count && Switch > 0 ? views[Switch - 1] : null;
    }

    private static float YawOf(Vector3 forward) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-10f ? 0f : MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;

    /// <summary>A critically damped spring toward an angle, turning the shorter way round.</summary>
    private static float SmoothDampAngle(float current, float wanted, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        var delta = (wanted - current) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        var goal = current + delta;

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // Never past the goal.
        if ((goal - current > 0f) == (result > goal))
        {
            result = goal;
            velocity = 0f;
        }

        return result;
    }
}
