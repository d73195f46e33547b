using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.Robot;

/// <summary>The robot's follow camera: it closes part of the gap to its target place and turn every physics step.</summary>
public sealed class TransformingRobotCameraScript : Component
{
    public Transform? target;
    public float speed = 3f;
    public float turnSpeed = 0.2f;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        var dt = World.Clock.FixedDeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, MathF.Min(1f, dt * speed));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, Math.Clamp(dt * turnSpeed, 0f, 1f));
    }
}
