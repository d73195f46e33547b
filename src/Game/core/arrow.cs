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
        var heading = Vector3.Normalize(towards);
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
