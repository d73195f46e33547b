using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// A camera that follows a character from behind and a little above. The player turns it: the mouse with the right
/// button held (or the left button dragged on the world, not on the controls), the gamepad's right stick, the wheel
/// zooms. It never swings by itself while the player steers (a side key held): only once the character has walked
/// one way for <see cref="settleDelay"/> seconds with no side key and no turning of the camera does it settle gently
/// behind (walking back towards it, only after a longer walk). The movement input keeps its frame while a key is held (see
/// <see cref="SettledYaw"/>), so that settling does not bend the walk into a circle. A sphere cast from the
/// character's head towards the camera pulls the camera in front of walls and roofs, so it never looks from inside
/// a house; it eases back out once the way is clear. Characters do not block it.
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
    private float _sinceOrbit = float.MaxValue;
    private float _steadyFor;
    private Vector3 _steadyHeading;
    private float _raise;
    private ViewSight? _sight;
    private Transform? _walkerOf;
    private JoystickMoveInput? _walker;
    private float _frameShift;
    private readonly List<Hilalora.Engine.Physics.RaycastHit> _hits = new(16);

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

    /// <summary>How quickly the camera settles behind a character that keeps walking one way (per second).</summary>
    public float rotationDamping = 1.2f;

    /// <summary>Seconds of walking one way, with the camera left alone, before the camera settles behind.</summary>
    public float settleDelay = 1.5f;

    /// <summary>Sideways push of the pad's stick beyond which the player counts as steering (the camera holds still).</summary>
    public float steeringDeadZone = 0.1f;

    /// <summary>The fastest the camera settles, degrees per second.</summary>
    public float maxSettleSpeed = 70f;

    /// <summary>Degrees per second of the right stick pushed all the way.</summary>
    public float stickDegreesPerSecond = 160f;

    /// <summary>How quickly the looked-at point follows the character (per second).</summary>
    public float positionDamping = 12f;

    /// <summary>Radius of the cast that keeps the camera out of walls.</summary>
    public float collisionRadius = 0.3f;

    /// <summary>Below this distance from the head the camera rises over the wall behind it rather than press in.</summary>
    public float comfortDistance = 2.6f;

    /// <summary>With no rise reaching <see cref="comfortDistance"/>, this far back still beats looking straight down, metres.</summary>
    public float fairDistance = 1.6f;

    /// <summary>The most the camera rises above the chosen pitch to find room, degrees.</summary>
    public float maxRaise = 65f;

    /// <summary>How fast the camera rises or sinks when room behind the player changes, degrees per second.</summary>
    public float raiseDegreesPerSecond = 90f;

    /// <summary>Colliders no wider than this on both level axes (trunks, posts) do not pull the camera in, metres.</summary>
    public float thinWidth = 0.73f;

    /// <summary>Seconds of walking straight at the camera before it swings round behind (the walk stays straight).</summary>
    public float turnRoundDelay = 3f;

    /// <summary>Panels that must not hide the character: while one shows, the camera frames the character beside it.</summary>
    public readonly List<Hilalora.Engine.Ui.UiRect> keepClearOf = new();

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

    /// <summary>Scales how far the mouse turns the camera (the Settings screen sets it); 1 is the default.</summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>When true, moving the mouse (or the right stick) up tilts the camera down instead of up.</summary>
    public bool InvertY { get; set; }

    /// <summary>The camera's heading, degrees about the up axis (0 looks along +Z).</summary>
    public float Yaw => _yaw;

    /// <summary>
    /// The total the camera has turned by settling on its own, degrees. Movement input read from the camera subtracts
    /// what was added while a key stays held, so the character walks on straight while the view settles.
    /// </summary>
    public float SettledYaw { get; private set; }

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

    /// <summary>True while a fixed viewpoint beside this camera has the view; the follow camera then waits.</summary>
    public bool HeldByFixedView => (_fixedView ??= GetComponent<IFixedCameraView>())?.ShowsFixedView == true;

    private IFixedCameraView? _fixedView;

    protected override void LateUpdate()
    {
        if (HeldByFixedView) return;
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

        ReadPlayerInput(dt);
        if (dt > 0f)
        {
            Settle(position, dt);
            _focus = Vector3.Lerp(_focus, focusTarget, MathUtil.Clamp01(positionDamping * dt));
        }
        else
        {
            _focus = focusTarget;
        }

        _lastTargetPosition = position;
        // Without a window (and no eyes bot looking through the camera) nobody sees where it stands: it keeps the
        // open-ground distance and pitch instead of feeling for walls and ceilings. Its heading, which the stick
        // walks by, is the same either way.
        _sight ??= World.Shared<ViewSight>();
        var unseen = _sight.Mode == SightMode.Blind && !World.Services.AutoplayEyes;
        _indoors = !unseen && IsEnclosed(_focus);
        _indoorBlend = dt > 0f ? MathUtil.MoveTowards(_indoorBlend, _indoors ? 1f : 0f, 2.5f * dt) : (_indoors ? 1f : 0f);
        var pitchNow = _pitch;
        if (_indoorBlend > 0f)
        {
            // Flatter indoors: no higher than indoorRise above the head at the full distance.
            var low = MathF.Asin(Math.Clamp(indoorRise / MathF.Max(0.5f, distance), -1f, 1f)) * MathUtil.Rad2Deg;
            if (low < pitchNow) pitchNow = MathUtil.Lerp(pitchNow, low, _indoorBlend);
        }

        // A wall close behind: rather than press into the back of the head, rise and look down over it.
        var (raise, wantedDistance) = unseen ? (0f, MathF.Min(distance, comfortDistance)) : FindRoom(pitchNow);
        _raise = dt > 0f ? MathUtil.MoveTowards(_raise, raise, raiseDegreesPerSecond * dt) : raise;
        var rotation = MathUtil.FromEulerDegrees(new Vector3(pitchNow + _raise, _yaw, 0f));
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        if (_raise != raise && !unseen) wantedDistance = ClearDistance(back);

        // In at once (never through a wall), out gently.
        _distanceNow = wantedDistance < _distanceNow || dt <= 0f
            ? wantedDistance
            : MathUtil.MoveTowards(_distanceNow, wantedDistance, 4f * dt);
        // A panel over the middle of the screen (the level failed): slide sideways so the character shows beside it.
        var shift = ShiftClearOfPanels(_distanceNow);
        var unscaled = World.Clock.UnscaledDeltaTime;
        _frameShift = unscaled > 0f ? MathUtil.MoveTowards(_frameShift, shift, MathF.Max(2f, MathF.Abs(shift)) * 2f * unscaled) : shift;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Transform.Position = _focus + back * _distanceNow + right * _frameShift;
        Transform.Rotation = rotation;
    }

    /// <summary>
    /// How far to the camera's right it stands so the character appears in the middle of the widest free band beside
    /// the first shown panel of <see cref="keepClearOf"/>; 0 with none shown or no room beside it.
    /// </summary>
    private float ShiftClearOfPanels(float depth)
    {
        for (var i = 0; i < keepClearOf.Count; i++)
        {
            var panel = keepClearOf[i];
            if (!panel.IsAlive || !panel.SceneObject.ActiveInHierarchy || panel.Canvas is null) continue;
            var screen = panel.Canvas.ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f) return 0f;
            var rect = panel.GetScreenRect();
            var leftBand = rect.X;
            var rightBand = screen.X - rect.XMax;
            var band = MathF.Max(leftBand, rightBand);
            if (band < screen.X * 0.08f) return 0f;
            var x = leftBand >= rightBand ? leftBand * 0.5f : screen.X - rightBand * 0.5f;
            var ndcX = x / screen.X * 2f - 1f;
            var fov = (GetComponent<Hilalora.Engine.Rendering.Camera>()?.FieldOfView ?? 60f) * MathUtil.Deg2Rad;
            var halfWidth = MathF.Tan(fov * 0.5f) * screen.X / screen.Y * depth;
            return -ndcX * halfWidth;
        }

        return 0f;
    }

    /// <summary>
    /// How far above the player's chosen pitch the camera has to rise to stand at least <see cref="comfortDistance"/>
    /// from the head, in steps up to <see cref="maxRaise"/>; with no such room it takes the step with the most.
    /// </summary>
    private (float Raise, float Distance) FindRoom(float pitchNow)
    {
        var wanted = MathF.Min(distance, comfortDistance);
        var bestRaise = 0f;
        var bestDistance = -1f;
        // Not straight down unless nothing else has room (a wall right behind, indoors): from overhead the way ahead
        // is hard to read, so that is the last thing tried.
        for (var step = 0f; step < maxRaise + 30f; step += 15f)
        {
            var raise = MathF.Min(step, maxRaise);
            var overhead = step > maxRaise;
            // Overhead only when no slope left the camera a fair way back either.
            if (overhead && bestDistance >= fairDistance) break;
            var pitchTried = overhead ? MathF.Max(pitchNow, 89.5f) : MathF.Min(pitchNow + raise, MathF.Max(pitchNow, 72f));
            var back = -Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(pitchTried, _yaw, 0f)));
            var clear = ClearDistance(back);
            if (clear >= wanted - 0.01f) return (pitchTried - pitchNow, clear);
            if (clear > bestDistance + 0.2f)
            {
                bestDistance = clear;
                bestRaise = pitchTried - pitchNow;
            }
        }

        return (bestRaise, bestDistance);
    }

    /// <summary>
    /// How far the camera can stand back from the looked-at point along <paramref name="back"/>: up to the first solid
    /// that is not thin. Trunks, posts and poles are looked past
    /// (the fader sees to what they hide) rather than allowed to shove the camera into the player's face.
    /// </summary>
    private float ClearDistance(Vector3 back)
    {
        var clear = distance;
        var count = World.Physics.SphereCastAll(_focus, collisionRadius, back, distance, _hits, collisionMask);
        for (var i = 0; i < count; i++)
        {
            if (IsThin(_hits[i].Collider)) continue;
            clear = _hits[i].Distance - 0.05f;
            break;
        }

        // A ball that starts against a wall does not see it (a cast ignores what it starts in), so a thin ray
        // checks the same way: pressed up to a wall, the camera would otherwise go through it.
        count = World.Physics.RaycastAll(_focus, back, clear, _hits, collisionMask);
        for (var i = 0; i < count; i++)
        {
            if (IsThin(_hits[i].Collider)) continue;
            clear = MathF.Min(clear, _hits[i].Distance - collisionRadius);
            break;
        }

        // Never through the wall: nearer than comfortable only when no rise found room.
        return MathF.Max(0.2f, clear);
    }

    /// <summary>Narrow on both level axes: a trunk, a lamp post, a gate pillar (a wall is long one way).</summary>
    private bool IsThin(Hilalora.Engine.Physics.Collider collider)
    {
        var size = collider.Bounds.Max - collider.Bounds.Min;
        return size.X <= thinWidth && size.Z <= thinWidth;
    }

    /// <summary>Swings behind a character that has walked one way for a while, with the camera left alone.</summary>
    private void Settle(Vector3 position, float dt)
    {
        var moved = position - _lastTargetPosition;
        moved.Y = 0f;
        var speed = moved.Length() / dt;
        if (speed <= 0.3f)
        {
            _steadyFor = 0f;
            return;
        }

        var heading = moved / (speed * dt);
        if (Vector3.Dot(heading, _steadyHeading) < 0.98f || Steering())
        {
            _steadyHeading = heading;
            _steadyFor = 0f;
            return;
        }

        _steadyFor += dt;
        if (_steadyFor < settleDelay || _sinceOrbit < settleDelay) return;
        // Walking back at the camera: only after a longer walk, so a step back does not spin the view round.
        if (-Vector3.Dot(heading, FlatForward(_yaw)) > 0.5f && (_steadyFor < turnRoundDelay || _sinceOrbit < turnRoundDelay)) return;
        var turn = DeltaAngle(_yaw, YawOf(heading)) * MathUtil.Clamp01(rotationDamping * dt);
        var most = maxSettleSpeed * dt;
        turn = Math.Clamp(turn, -most, most);
        _yaw += turn;
        SettledYaw += turn;
    }

    // A side key held (or the pad's stick pushed sideways) while walking relative to this camera is the player
    // steering: the view keeps still under them, so that what was on the right stays on the right, and the wait
    // starts again once they let go. A bike's side keys turn the bike instead, and the view goes round with it.
    private bool Steering()
    {
        if (_followed != _walkerOf)
        {
            _walkerOf = _followed;
            _walker = _followed?.SceneObject.GetComponent<JoystickMoveInput>();
        }

        if (_walker is not { IsActiveAndEnabled: true }) return false;
        var input = World.Input;
        return input.GetKey(Key.A) || input.GetKey(Key.D) || MathF.Abs(input.GamepadLeftStick.X) > steeringDeadZone;
    }

    private void ReadPlayerInput(float dt)
    {
        var input = World.Input;
        if (input.Scroll != 0f) distance = Math.Clamp(distance - input.Scroll * 0.6f, minDistance, maxDistance);
        if (input.PointerPressed) _dragging = !World.Ui.IsPointerOverUi;
        if (!input.PointerHeld) _dragging = false;
        var pointer = input.PointerPosition;
        var pitchSign = InvertY ? -1f : 1f;
        var orbited = false;
        if ((_dragging && !input.PointerPressed) || input.SecondaryHeld)
        {
            var delta = (pointer - _lastPointer) * (dragDegreesPerPixel * MouseSensitivity);
            if (delta != Vector2.Zero)
            {
                _yaw += delta.X;
                _pitch = Math.Clamp(_pitch + delta.Y * pitchSign, -5f, 60f);
                orbited = true;
            }
        }

        var stick = input.GamepadRightStick;
        if (stick.LengthSquared() > 0.04f)
        {
            // Time may be stopped (a cutscene): the stick still turns at its real pace.
            var step = stickDegreesPerSecond * MathF.Max(dt, World.Clock.UnscaledDeltaTime);
            _yaw += stick.X * step;
            _pitch = Math.Clamp(_pitch - stick.Y * step * 0.6f * pitchSign, -5f, 60f);
            orbited = true;
        }

        _sinceOrbit = orbited ? 0f : _sinceOrbit + dt;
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
