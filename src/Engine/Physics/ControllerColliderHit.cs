using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>
/// A character controller ran into a collider while moving. The controller reuses these between moves, so copy out
/// what you need to keep instead of holding on to the hit.
/// </summary>
public sealed class ControllerColliderHit
{
    public ControllerColliderHit(Collider collider, CharacterController controller, Vector3 point, Vector3 normal,
        Vector3 moveDirection, float moveLength)
    {
        Set(collider, controller, point, normal, moveDirection, moveLength);
    }

    public Collider Collider { get; private set; } = null!;

    public CharacterController Controller { get; private set; } = null!;

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The direction of the whole move that caused the hit.</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>How far the controller had travelled in this move when it hit.</summary>
    public float MoveLength { get; private set; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    internal void Set(Collider collider, CharacterController controller, Vector3 point, Vector3 normal,
        Vector3 moveDirection, float moveLength)
    {
        Collider = collider;
        Controller = controller;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }
}
