using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Keeps the main camera behind and above the selected playable character, easing after it and looking at
/// its head. When a wall stands close behind the character (indoors, by a sofa against a wall) the camera
/// swings round to the side with the most room, and it is pulled in where nothing is clear.
/// </summary>
public sealed class FollowCamera : Component
{
    // Swings to try when the view from behind is blocked, nearest first, in degrees about the vertical.
    private static readonly float[] Swings = [0f, 40f, -40f, 80f, -80f, 120f, -120f, 180f];

    /// <summary>The playable characters, indexed like the selected character.</summary>
    public List<SceneObject> targets = new();

    public float distance = 5.2f;
    public float height = 2.3f;
    public float lookHeight = 1.35f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float sharpness = 5f;

    private SceneObject? _last;
    private float _swing;

    protected override void LateUpdate()
    {
        var target = Target();
        if (target is null) return;
        var t = target.Transform;
        var head = t.Position + new Vector3(0, lookHeight, 0);
        var back = -t.Forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : -Vector3.UnitZ;

        // Keep the last swing while it has room, so the camera does not hop between sides.
        var offset = Clearance(target, head, back, _swing, out var reach);
        if (reach < distance * 0.6f)
        {
            for (var i = 0; i < Swings.Length; i++)
            {
                var tried = Clearance(target, head, back, Swings[i], out var room);
                if (room <= reach) continue;
                reach = room;
                offset = tried;
                _swing = Swings[i];
                if (room >= distance * 0.6f) break;
            }
        }

        var wanted = head + offset * reach;
        // A new target (a level switched characters) gets the camera at once; otherwise it eases along.
        var follow = target == _last ? 1f - MathF.Exp(-sharpness * World.Clock.DeltaTime) : 1f;
        _last = target;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, follow);
        Transform.LookAt(head);
    }

    /// <summary>The unit direction from the head to the camera for a swing, and how far along it is clear.</summary>
    private Vector3 Clearance(SceneObject target, Vector3 head, Vector3 back, float swingDegrees, out float reach)
    {
        var around = Quaternion.CreateFromAxisAngle(Vector3.UnitY, swingDegrees * (MathF.PI / 180f));
        var toCamera = Vector3.Transform(back, around) * distance + new Vector3(0, height - lookHeight, 0);
        var full = toCamera.Length();
        var direction = toCamera / full;
        reach = full;
        if (World.Physics.SphereCast(head, 0.25f, direction, full, out var hit) && !IsPartOf(hit.Collider.SceneObject, target))
            reach = MathF.Max(0.6f, hit.Distance - 0.1f);
        return direction;
    }

    private SceneObject? Target()
    {
        var selected = World.Shared<SelectedCharacter>().count;
        if (selected >= 0 && selected < targets.Count && targets[selected].ActiveInHierarchy) return targets[selected];
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].ActiveInHierarchy) return targets[i];
        return null;
    }

    private static bool IsPartOf(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
