using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Tasks;

/// <summary>Spins its object (an image on a panel) steadily about the view axis.</summary>
public sealed class ImageRotator : Component
{
    /// <summary>Degrees per second about Z.</summary>
    public float MoveDirectionSpeed;

    // The current rotation in degrees; only Z changes.
    public float rotationEuler_x;

    public float rotationEuler_y;

    public float rotationEuler_z;

    protected override void Update()
    {
        rotationEuler_z += MoveDirectionSpeed * World.Clock.DeltaTime;
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(rotationEuler_x, rotationEuler_y, rotationEuler_z));
    }
}
