using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// On a celebration camera that orbits what it is a child of: it keeps the orbit's radius and height, but comes in
/// along its line of sight in front of a wall or a fence between it and the subject, so a win celebrated indoors or
/// beside a house never looks from inside a wall. Canopies, awnings and parasols that have no solid body (the
/// scenery marked <see cref="CameraOccluder"/>) stop it too. Once the way is clear it goes back out to the full radius.
/// </summary>
public sealed class OrbitClearance : Component
{
    private readonly List<CameraOccluder> _occluders = new();
    private bool _measured;
    private float _radius;
    private float _rise;

    /// <summary>The height above the subject's origin that the camera looks at.</summary>
    public float lookHeight = 1f;

    /// <summary>How far in front of what it meets the camera stays, metres.</summary>
    public float margin = 0.35f;

    public int collisionMask = CharacterLayers.AllButCharacters;

    // The scenery does not change while a win is celebrated: gathered once each time the camera comes on.
    protected override void OnEnable()
    {
        _occluders.Clear();
        SceneObject.Scene.FindAll(_occluders);
    }

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } subject) return;
        var pivot = subject.Position + Vector3.UnitY * lookHeight;
        var offset = Transform.Position - pivot;
        var flat = offset with { Y = 0f };
        if (!_measured)
        {
            _radius = flat.Length();
            _rise = offset.Y;
            _measured = true;
        }

        if (flat.LengthSquared() < 1e-6f) return;
        var wanted = Vector3.Normalize(flat) * _radius + Vector3.UnitY * _rise;
        var length = wanted.Length();
        var direction = wanted / length;
        var reach = World.Physics.SphereCast(pivot, 0.25f, direction, length, out var hit, collisionMask)
            ? MathF.Max(0.6f, hit.Distance - margin)
            : length;
        for (var i = 0; i < _occluders.Count; i++)
        {
            if (!_occluders[i].IsActiveAndEnabled) continue;
            var volumes = _occluders[i].Volumes;
            for (var v = 0; v < volumes.Count; v++)
                if (Entry(volumes[v], pivot, direction, reach + margin) is { } at) reach = MathF.Max(0.6f, at - margin);
        }

        Transform.Position = pivot + direction * reach;
        Transform.LookAt(pivot);
    }

    // Where a ray from outside a box enters it within the reach; none from inside (the subject stands under it).
    private static float? Entry(Bounds box, Vector3 origin, Vector3 direction, float reach)
    {
        if (box.Contains(origin)) return null;
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            var o = origin[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return null;
                continue;
            }

            var t1 = (box.Min[axis] - o) / d;
            var t2 = (box.Max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }

        return near;
    }
}
