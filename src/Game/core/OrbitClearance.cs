using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// On a celebration camera that orbits what it is a child of: it keeps the orbit's radius and height, but comes in
/// along its line of sight in front of a wall or a fence between it and the subject, so a win celebrated indoors or
/// beside a house never looks from inside a wall. Once the way is clear it goes back out to the full radius.
/// </summary>
public sealed class OrbitClearance : Component
{
    private bool _measured;
    private float _radius;
    private float _rise;

    /// <summary>The height above the subject's origin that the camera looks at.</summary>
    public float lookHeight = 1f;

    /// <summary>How far in front of what it meets the camera stays, metres.</summary>
    public float margin = 0.35f;

    public int collisionMask = CharacterLayers.AllButCharacters;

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
        Transform.Position = pivot + direction * reach;
        Transform.LookAt(pivot);
    }
}
