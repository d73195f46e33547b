using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Moves its object along a path at a steady speed: the children of <see cref="path"/>, in order, turning
/// smoothly to face the way it goes, and stops at the last one. It moves only while enabled, so a cutscene
/// starts the ride by enabling it.
/// </summary>
public sealed class RideAlongPath : Component
{
    /// <summary>The path: its children are the waypoints, ridden in order.</summary>
    public SceneObject? path;

    /// <summary>Metres per second.</summary>
    public float speed = 5f;

    /// <summary>How quickly the heading follows the way ahead, per second.</summary>
    public float turnSharpness = 6f;

    private int _next;

    /// <summary>The waypoint ridden to next; the waypoint count once the ride is over.</summary>
    public int NextWaypoint => _next;

    /// <summary>True once the last waypoint is reached.</summary>
    public bool Arrived => path is not null && _next >= path.Transform.ChildCount;

    protected override void Update()
    {
        if (path is null) return;
        var waypoints = path.Transform;
        var dt = World.Clock.DeltaTime;
        var step = speed * dt;
        var t = Transform;
        // A short frame may pass several close waypoints; the rest of the step carries on to the next.
        while (_next < waypoints.ChildCount && step > 0f)
        {
            var goal = waypoints.GetChild(_next).Position;
            var to = goal - t.Position;
            var distance = to.Length();
            if (distance <= step)
            {
                t.Position = goal;
                step -= distance;
                _next++;
                continue;
            }

            var direction = to / distance;
            t.Position += direction * step;
            Face(t, direction, dt);
            return;
        }
    }

    private void Face(Transform t, Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        t.Rotation = Quaternion.Slerp(t.Rotation, wanted, 1f - MathF.Exp(-turnSharpness * dt));
    }
}
