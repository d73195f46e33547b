using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Keeps the main camera behind and above the selected playable character, easing after it and looking at
/// its head. Walls between the character and the camera pull the camera in, so indoor starts stay in view.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>The playable characters, indexed like the selected character.</summary>
    public List<SceneObject> targets = new();

    public float distance = 5.2f;
    public float height = 2.3f;
    public float lookHeight = 1.35f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float sharpness = 5f;

    private SceneObject? _last;

    protected override void LateUpdate()
    {
        var target = Target();
        if (target is null) return;
        var t = target.Transform;
        var head = t.Position + new Vector3(0, lookHeight, 0);
        var back = -t.Forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : -Vector3.UnitZ;
        var wanted = t.Position + back * distance + new Vector3(0, height, 0);

        var toCamera = wanted - head;
        var reach = toCamera.Length();
        if (reach > 1e-3f && World.Physics.SphereCast(head, 0.25f, toCamera / reach, reach, out var hit) && !IsPartOf(hit.Collider.SceneObject, target))
            wanted = head + toCamera / reach * MathF.Max(0.6f, hit.Distance - 0.1f);

        // A new target (a level switched characters) gets the camera at once; otherwise it eases along.
        var follow = target == _last ? 1f - MathF.Exp(-sharpness * World.Clock.DeltaTime) : 1f;
        _last = target;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, follow);
        Transform.LookAt(head);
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
