using System.Numerics;
using Hilalora.Engine;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// A camera that follows a character from behind and a little above. It swings round behind the character
/// lazily as the character turns (not while the character walks towards it, so walking back to the camera does
/// not spin the view); dragging the mouse on the world (not on the controls) turns it, the wheel zooms. A sphere
/// cast from the character's head towards the camera pulls the camera in front of walls and roofs, so it never
/// looks from inside a house; it eases back out once the way is clear. Characters do not block it.
/// <para>
/// The target is <see cref="target"/> when it is active, otherwise the first active object tagged "Player" under
/// <see cref="targetRig"/> (the playable characters, of which one is in play).
/// </para>
/// </summary>
public sealed class FollowCamera : Component
{
    private float _yaw;
    private float _pitch;
    private float _distanceNow;
    private bool _placed;
    private Vector3 _focus;
    private Vector3 _lastTargetPosition;
    private Transform? _followed;
    private Vector2 _lastPointer;
    private bool _dragging;
    private bool _indoors;
    private float _indoorBlend;

    public Transform? target;

    public SceneObject? targetRig;

    /// <summary>Distance from the character's head, metres.</summary>
    public float distance = 6f;

    public float minDistance = 2.2f;

    public float maxDistance = 9f;

    /// <summary>Height of the point looked at above the character's feet.</summary>
    public float lookHeight = 1.45f;

    /// <summary>Angle the camera looks down at, degrees.</summary>
    public float pitch = 20f;

    /// <summary>How quickly the camera swings behind a moving character (per second).</summary>
    public float rotationDamping = 2.2f;

    /// <summary>How quickly the looked-at point follows the character (per second).</summary>
    public float positionDamping = 12f;

    /// <summary>Radius of the cast that keeps the camera out of walls.</summary>
    public float collisionRadius = 0.3f;

    /// <summary>Degrees per pixel of mouse drag.</summary>
    public float dragDegreesPerPixel = 0.25f;

    public int collisionMask = CharacterLayers.AllButCharacters;

    /// <summary>
    /// Indoors (walls found on three sides or more) the camera keeps at most this far above the looked-at point, so it
    /// stays under the ceiling instead of rising into the roof.
    /// </summary>
    public float indoorRise = 0.9f;

    /// <summary>How far the indoor check looks for walls, metres.</summary>
    public float indoorProbe = 12f;

    /// <summary>True while the followed character is between walls on three sides or more.</summary>
    public bool Indoors => _indoors;

    /// <summary>The character being followed this frame.</summary>
    public Transform? Followed => _followed;

    /// <summary>Puts the camera straight behind the target at once (after a teleport or a cutscene).</summary>
    public void SnapBehind()
    {
        _placed = false;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var followed = PickTarget();
        if (followed is null) return;
        var dt = World.Clock.DeltaTime;
        var position = followed.Position;
        var focusTarget = position + Vector3.UnitY * LookHeightOf(followed);

        if (!_placed || followed != _followed)
        {
            _followed = followed;
            _yaw = YawOf(followed.Forward);
            _pitch = pitch;
            _focus = focusTarget;
            _distanceNow = distance;
            _lastTargetPosition = position;
            _placed = true;
        }

        ReadPlayerInput();
        if (dt > 0f)
        {
            var moved = position - _lastTargetPosition;
            moved.Y = 0f;
            var speed = moved.Length() / dt;
            if (speed > 0.3f)
            {
                var heading = moved / (speed * dt);
                var towardsCamera = -Vector3.Dot(heading, FlatForward(_yaw));
                // Full swing when walking away or sideways, none when walking back at the camera.
                var swing = MathUtil.Clamp01((0.6f - towardsCamera) / 0.6f);
                var wanted = YawOf(heading);
                _yaw += DeltaAngle(_yaw, wanted) * MathUtil.Clamp01(rotationDamping * swing * dt);
            }

            _focus = Vector3.Lerp(_focus, focusTarget, MathUtil.Clamp01(positionDamping * dt));
        }
        else
        {
            _focus = focusTarget;
        }

        _lastTargetPosition = position;
        _indoors = IsEnclosed(_focus);
        _indoorBlend = dt > 0f ? MathUtil.MoveTowards(_indoorBlend, _indoors ? 1f : 0f, 2.5f * dt) : (_indoors ? 1f : 0f);
        var pitchNow = _pitch;
        if (_indoorBlend > 0f)
        {
            // Flatter indoors: no higher than indoorRise above the head at the full distance.
            var low = MathF.Asin(Math.Clamp(indoorRise / MathF.Max(0.5f, distance), -1f, 1f)) * MathUtil.Rad2Deg;
            if (low < pitchNow) pitchNow = MathUtil.Lerp(pitchNow, low, _indoorBlend);
        }

        var rotation = MathUtil.FromEulerDegrees(new Vector3(pitchNow, _yaw, 0f));
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var wantedDistance = distance;
        if (World.Physics.SphereCast(_focus, collisionRadius, back, distance, out var hit, collisionMask))
            wantedDistance = MathF.Max(0.6f, hit.Distance - 0.05f);

        // In at once (never through a wall), out gently.
        _distanceNow = wantedDistance < _distanceNow || dt <= 0f
            ? wantedDistance
            : MathUtil.MoveTowards(_distanceNow, wantedDistance, 4f * dt);
        Transform.Position = _focus + back * _distanceNow;
        Transform.Rotation = rotation;
    }

    private void ReadPlayerInput()
    {
        var input = World.Input;
        if (input.Scroll != 0f) distance = Math.Clamp(distance - input.Scroll * 0.6f, minDistance, maxDistance);
        if (input.PointerPressed) _dragging = !World.Ui.IsPointerOverUi;
        if (!input.PointerHeld) _dragging = false;
        var pointer = input.PointerPosition;
        if (_dragging && !input.PointerPressed)
        {
            var delta = pointer - _lastPointer;
            _yaw += delta.X * dragDegreesPerPixel;
            _pitch = Math.Clamp(_pitch + delta.Y * dragDegreesPerPixel, -5f, 60f);
        }

        _lastPointer = pointer;
    }

    /// <summary>Walls on three sides or more within the probe: inside a house.</summary>
    private bool IsEnclosed(Vector3 at)
    {
        var hits = 0;
        for (var i = 0; i < 4; i++)
        {
            var yaw = (_yaw + i * 90f) * MathUtil.Deg2Rad;
            var direction = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            if (World.Physics.Raycast(at, direction, indoorProbe, out _, collisionMask)) hits++;
        }

        return hits >= 3;
    }

    private Transform? PickTarget()
    {
        if (target is not null && target.SceneObject.ActiveInHierarchy) return target;
        if (targetRig is null) return target;
        var children = targetRig.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy && child.CompareTag("Player")) return child.Transform;
        }

        return null;
    }

    /// <summary>Four fifths up a character's collider (so a child is looked at lower than a grown-up).</summary>
    private float LookHeightOf(Transform t)
    {
        var controller = t.SceneObject.GetComponent<Hilalora.Engine.Physics.CharacterController>();
        return controller is null ? lookHeight : controller.Height * 0.82f * t.LossyScale.Y;
    }

    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;

    private static Vector3 FlatForward(float yaw)
    {
        var r = yaw * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
