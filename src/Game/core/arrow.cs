using System.Numerics;
using Hilalora.Engine;
using Hilalora.Engine.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// The 3D direction arrow over a playable character: it keeps turning toward its target, level (it never tips to
/// point up or down at a target nearby). The guide sets <see cref="aim"/>, the next corner of the walkable way,
/// which it points at instead. It rolls its broad face toward the camera, so that from the follow camera it reads as
/// an arrow and not as an edge.
/// </summary>
public sealed class arrow : Component
{
    /// <summary>The first place to point at, set by the scene.</summary>
    public SceneObject? destination;

    public Transform? target;

    /// <summary>Where to point now, when the guide knows the way; otherwise the target itself.</summary>
    public Vector3? aim;

    /// <summary>Most the arrow rolls toward the camera, degrees.</summary>
    public float maxRoll = 30f;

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
        var facing = MathUtil.LookRotation(heading, Vector3.UnitY);

        // Roll about the pointing axis so the top face turns to the camera: pointing across the view, the arrow
        // stands on its edge towards the viewer instead of showing a thin line.
        _camera ??= FindFirst<FollowCamera>();
        if (_camera is { IsAlive: true } camera)
        {
            var toCamera = camera.Transform.Position - Transform.Position;
            var right = Vector3.Cross(Vector3.UnitY, heading);
            var side = Vector3.Dot(toCamera, right);
            var up = MathF.Max(0.01f, toCamera.Y);
            var roll = Math.Clamp(MathF.Atan2(side, up) * MathUtil.Rad2Deg, -maxRoll, maxRoll);
            facing = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll * MathUtil.Deg2Rad), facing);
        }

        Transform.Rotation = facing;
    }

    public void setTarget(Transform tgt) => target = tgt;
}
