using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>A prop that spins about its own axes, in degrees per second.</summary>
public sealed class RotateObjectC : Component
{
    public float rotateX;
    public float rotateY = 5f;
    public float rotateZ;

    protected override void Update() =>
        Transform.Rotate(new Vector3(rotateX, rotateY, rotateZ) * World.Clock.DeltaTime);
}
