using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>A prop that bobs: it moves at a steady speed along its own axes and turns back every <see cref="duration"/> seconds.</summary>
public sealed class UpDownObjectC : Component
{
    public float moveX;
    public float moveY = 5f;
    public float moveZ;
    public float duration = 1f;

    /// <summary>Seconds since the last turn.</summary>
    public float wait;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        Transform.Position += Transform.TransformDirection(new Vector3(moveX, moveY, moveZ) * dt);
        wait += dt;
        // Frame times do not add up exactly: a sum a rounding short of the duration is the duration.
        if (wait + 1e-5f < duration) return;
        moveX = -moveX;
        moveY = -moveY;
        moveZ = -moveZ;
        // Keep the overshoot so the turns stay on time over many swings.
        wait = duration > 0f ? wait - duration : 0f;
    }
}
