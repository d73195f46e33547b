using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Platform.Robot;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// Poses one shape of the robot from its animator: an attack lunges and rocks, a punch jabs forward, a hit
/// recoils; the flag "attack" keeps it rocking. The pose moves the shape's model, never the shape itself.
/// </summary>
public sealed class RobotPoser : Component
{
    public const float ActionSeconds = 0.6f;

    public Animator? animator;
    public Transform? model;

    protected override void LateUpdate()
    {
        if (animator is null || model is null) return;
        var state = animator.CurrentState;
        var t = animator.StateTime;
        var offset = Vector3.Zero;
        var pitch = 0f;
        var roll = 0f;
        var acting = t < ActionSeconds;
        if (acting && state == TransformingRobot.AttackState)
        {
            var k = MathF.Sin(t / ActionSeconds * MathF.PI);
            pitch = 18f * k;
            offset.Z = 0.5f * k;
        }
        else if (acting && state == TransformingRobot.PunchState)
        {
            offset.Z = 0.8f * MathF.Sin(t / ActionSeconds * MathF.PI * 2f);
        }
        else if (acting && state == TransformingRobot.HitState)
        {
            pitch = -14f * MathF.Sin(t / ActionSeconds * MathF.PI);
            roll = 6f * MathF.Sin(t * 40f) * (1f - t / ActionSeconds);
        }
        else if (animator.GetBool("attack"))
        {
            roll = 5f * MathF.Sin(t * 8f);
        }
        else if (state != "Idle" && !acting)
        {
            animator.Play("Idle");
        }

        model.LocalPosition = offset;
        model.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, 0, roll));
    }
}
