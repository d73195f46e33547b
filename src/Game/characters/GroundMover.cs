using System.Numerics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Moves a non-player character over the ground: through its character collider with gravity when it has an
/// enabled one, straight through the transform otherwise (a bare object in a cut-scene or a test). One per
/// character, since it keeps the fall speed between frames.
/// </summary>
public sealed class GroundMover
{
    private const float Gravity = 20f;
    private const float GroundedFall = 2f;
    private const float MaxFall = 25f;
    private float _fallSpeed;

    /// <summary>Moves by <paramref name="velocity"/> (metres per second) over <paramref name="deltaTime"/> seconds.</summary>
    public void Move(Engine.Core.Transform transform, CharacterController? controller, Vector3 velocity, float deltaTime)
    {
        if (controller is { IsActiveAndEnabled: true })
        {
            // A small constant push down keeps a grounded character grounded on the next frame.
            _fallSpeed = controller.IsGrounded ? GroundedFall : MathF.Min(_fallSpeed + Gravity * deltaTime, MaxFall);
            controller.Move((velocity + Vector3.UnitY * -_fallSpeed) * deltaTime);
        }
        else
        {
            transform.Position += velocity * deltaTime;
        }
    }
}
