using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// The 3D direction arrow over a playable character: it keeps turning toward its target, level (it never tips to
/// point up or down at a target nearby). The guide sets <see cref="aim"/>, the next corner of the walkable way,
/// which it points at instead. It rolls its broad face toward the camera, so that from the follow camera it reads as
/// an arrow and not as an edge. When the way lies behind the camera it points to the side to turn to.
/// </summary>
public sealed class arrow : Component
{
    /// <summary>The first place to point at, set by the scene.</summary>
    public SceneObject? destination;

    public Transform? target;

    /// <summary>Where to point now, when the guide knows the way; otherwise the target itself.</summary>
    public Vector3? aim;

    /// <summary>Most the arrow rolls toward the camera, degrees.</summary>
    public float maxRoll = 35f;

    /// <summary>Most the arrow tips its tail up (or down) toward the camera, degrees.</summary>
    public float maxTip = 50f;

    private FollowCamera? _camera;

    protected override void Start()
    {
        if (destination is not null) target = destination.Transform;
    }

    protected override void Update()
    {
        // Without a target (nothing set yet, or the place was removed) the arrow keeps its heading.
        if (target is null || target.SceneObject.IsDestroyed) return;
        var towards = (aim ?? target.Position) - Transform.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-4f) return;
        var heading = Steady(Vector3.Normalize(towards), target);
        _camera ??= FindFirst<FollowCamera>();
        heading = TurnSideways(heading);
        var facing = MathUtil.LookRotation(heading, Vector3.UnitY);

        // Turn the broad top face toward the camera: tip about the arrow's own side axis (pointing away, the tail
        // lifts so the head shows from behind and above) and roll about its length (pointing across the view, it
        // leans toward the viewer), so the head always reads instead of showing a thin edge.
        var fromArrow = _camera is { IsAlive: true } ? _camera.Transform.Position - Transform.Position : Vector3.Zero;
        if (fromArrow.LengthSquared() > 1e-4f && !PointsBack)
        {
            var toCamera = Vector3.Normalize(fromArrow);
            var right = Vector3.Cross(Vector3.UnitY, heading);
            var up = MathF.Max(0.05f, toCamera.Y);
            var tip = Math.Clamp(MathF.Atan2(Vector3.Dot(toCamera, heading), up) * MathUtil.Rad2Deg, -maxTip, maxTip);
            var roll = Math.Clamp(MathF.Atan2(Vector3.Dot(toCamera, right), up) * MathUtil.Rad2Deg, -maxRoll, maxRoll);
            // Roll first, then tip: the length stays over the heading, so the arrow still points where it should.
            var lean = Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll * MathUtil.Deg2Rad),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, tip * MathUtil.Deg2Rad));
            facing = Quaternion.Concatenate(lean, facing);
        }

        Transform.Rotation = facing;
        FadeNearCamera(fromArrow.Length());
    }

    /// <summary>Nearer the camera than this the arrow turns see-through, so it never hides the character under it.</summary>
    public float fadeWithin = 3.2f;

    private MeshRenderer? _renderer;

    private void FadeNearCamera(float cameraDistance)
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is null) return;
        // A fixed view (the selfie) looks at the character from in front: the arrow over the head would fill it.
        if (_camera is { HeldByFixedView: true })
        {
            _renderer.Opacity = 0f;
            return;
        }

        // Clear from fadeWithin out, 0.3 from half of it in, in between by the distance.
        var t = MathUtil.Clamp01((cameraDistance - fadeWithin * 0.5f) / (fadeWithin * 0.5f));
        _renderer.Opacity = cameraDistance <= 0f ? 1f : MathUtil.Lerp(0.3f, 1f, t);
    }

    public void setTarget(Transform tgt) => target = tgt;

    /// <summary>Fastest the arrow turns while it follows the way to one target, degrees a second.</summary>
    public float turnDegreesPerSecond = 240f;

    /// <summary>A turn wider than this waits <see cref="holdSeconds"/> before the arrow swings round.</summary>
    public float swingDegrees = 100f;

    /// <summary>How long a wide turn must last before the arrow follows it, seconds.</summary>
    public float holdSeconds = 0.4f;

    private Vector3 _heading;
    private Transform? _headingFor;
    private float _wideFor;

    /// <summary>
    /// The heading shown. Indoors the way turns at every doorway a step or two apart, and an arrow that followed each
    /// corner at once would flip back and forth as the player walks; so it turns at a steady rate, and holds its
    /// heading for a moment before a wide swing, which a step past a corner usually takes back. A new target
    /// (the next task) is pointed at at once.
    /// </summary>
    private Vector3 Steady(Vector3 wanted, Transform towards)
    {
        if (_headingFor != towards || _heading == Vector3.Zero)
        {
            _headingFor = towards;
            _wideFor = 0f;
            return _heading = wanted;
        }

        var dt = World.Clock.DeltaTime;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(_heading, wanted), -1f, 1f)) * MathUtil.Rad2Deg;
        if (angle > swingDegrees)
        {
            _wideFor += dt;
            if (_wideFor < holdSeconds) return _heading;
        }
        else
        {
            _wideFor = 0f;
        }

        var step = turnDegreesPerSecond * dt;
        if (angle <= step) return _heading = wanted;
        var side = _heading.Z * wanted.X - _heading.X * wanted.Z >= 0f ? 1f : -1f;
        _heading = Vector3.Normalize(Vector3.Transform(_heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * step * MathUtil.Deg2Rad)));
        return _heading;
    }

    /// <summary>True while the way lies behind the camera and the arrow points to the side to turn to instead.</summary>
    public bool PointsToTurn { get; private set; }

    /// <summary>True while the way lies straight back past the camera: the arrow lies flat and points down the screen.</summary>
    public bool PointsBack { get; private set; }

    /// <summary>
    /// Pointing back at the camera an arrow is seen head-on and reads as nothing, so when the way lies behind the
    /// view to one side it points across the screen, to the side the player should turn to; straight back it lies flat
    /// and points down the screen, the way the back key walks. Hysteresis keeps it from flickering.
    /// </summary>
    private Vector3 TurnSideways(Vector3 heading)
    {
        if (_camera is not { IsAlive: true })
        {
            PointsToTurn = false;
            return heading;
        }

        var forward = _camera.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) return heading;
        forward = Vector3.Normalize(forward);
        var ahead = Vector3.Dot(heading, forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var side = Vector3.Dot(heading, right);
        var behind = PointsToTurn || PointsBack ? ahead < -0.25f : ahead < -0.45f;
        // Straight back (within about 30 degrees) the walk back towards the camera is the way; past that, turn.
        PointsBack = behind && MathF.Abs(side) < (PointsBack ? 0.55f : 0.45f);
        PointsToTurn = behind && !PointsBack;
        if (PointsBack) return heading;
        if (!PointsToTurn) return heading;
        return side >= 0f ? right : -right;
    }
}
