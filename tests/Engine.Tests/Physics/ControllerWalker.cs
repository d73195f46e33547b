using System.Numerics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

/// <summary>Drives a controller the way player code does: horizontal speed plus gravity, reset while grounded.</summary>
internal sealed class ControllerWalker(PhysicsScene scene, CharacterController controller)
{
    private float _fallSpeed;

    /// <summary>Every flag any move reported.</summary>
    public CollisionFlags SeenFlags { get; private set; }

    public void Walk(Vector3 horizontalVelocity, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _fallSpeed = controller.IsGrounded ? -1f : _fallSpeed - 9.81f * PhysicsScene.Dt;
            SeenFlags |= controller.Move((horizontalVelocity + Vector3.UnitY * _fallSpeed) * PhysicsScene.Dt);
            scene.Step();
        }
    }
}
