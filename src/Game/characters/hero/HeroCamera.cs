using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The hero's follow camera: behind and above the hero, easing after it. It swings behind only once the hero has
/// walked the same way for a moment, so steering never spins the view. <see cref="Switch"/> 1 is the higher view
/// used while hovering.
/// </summary>
public sealed class HeroCamera : Component
{
    public const float SettleSeconds = 0.8f;

    public Transform? target;
    public float distance = 6f;
    public float height = 2.6f;
    public float followSharpness = 6f;
    public float turnDegreesPerSecond = 90f;

    /// <summary>0 the walking view, 1 the hovering view.</summary>
    public int Switch;

    private float _yaw;
    private float _straightFor;
    private Vector3 _lastTarget;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (target is null || !target.SceneObject.ActiveInHierarchy) return;
        var dt = World.Clock.DeltaTime;
        var at = target.Position;
        if (!_placed)
        {
            _yaw = target.EulerAngles.Y;
            _lastTarget = at;
            _placed = true;
            Transform.Position = Wanted(at);
        }

        var moved = at - _lastTarget;
        moved.Y = 0f;
        _lastTarget = at;
        if (dt > 0f && moved.LengthSquared() > 1e-6f)
        {
            _straightFor += dt;
            if (_straightFor > SettleSeconds)
            {
                var heading = MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI;
                var gap = ((heading - _yaw) % 360f + 540f) % 360f - 180f;
                _yaw += Math.Clamp(gap, -turnDegreesPerSecond * dt, turnDegreesPerSecond * dt);
            }
        }
        else
        {
            _straightFor = 0f;
        }

        var k = 1f - MathF.Exp(-followSharpness * dt);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(at), k);
        Transform.LookAt(at + new Vector3(0, 1.4f, 0));
    }

    private Vector3 Wanted(Vector3 at)
    {
        var up = Switch == 1 ? height * 2.2f : height;
        var back = Switch == 1 ? distance * 1.5f : distance;
        var rad = _yaw * MathF.PI / 180f;
        return at + new Vector3(-MathF.Sin(rad) * back, up, -MathF.Cos(rad) * back);
    }
}
