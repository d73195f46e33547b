using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Characters;

/// <summary>
/// A chest whose lid swings toward the open or the closed rotation. A tap on the chest (a pointer press over one
/// of its colliders, away from the HUD) opens it, or with <see cref="canClose"/> opens and closes it in turn.
/// </summary>
public sealed class ActivateChest : Component
{
    private readonly List<Camera> _cameras = new(4);

    public Transform? lid;
    public Transform? lidOpen;
    public Transform? lidClose;
    public float openSpeed = 5f;
    public bool canClose;
    public bool _open;

    /// <summary>What a tap on the chest does.</summary>
    public void Tap() => _open = !canClose || !_open;

    protected override void Update()
    {
        if (PointerPressedOnChest()) Tap();
        var goal = _open ? lidOpen : lidClose;
        if (lid is null || goal is null) return;
        lid.Rotation = Quaternion.Slerp(lid.Rotation, goal.Rotation, Math.Clamp(World.Clock.DeltaTime * openSpeed, 0f, 1f));
    }

    private bool PointerPressedOnChest()
    {
        var input = World.Input;
        if (!input.PointerPressed || World.Ui.IsPointerOverUi) return false;
        var camera = ViewingCamera();
        if (camera is null) return false;
        var size = input.ScreenSize;
        if (size.X <= 0f || size.Y <= 0f) return false;
        var viewport = new Vector2(input.PointerPosition.X / size.X, 1f - input.PointerPosition.Y / size.Y);
        var (origin, direction) = camera.ViewportPointToRay(viewport, size.X / size.Y);
        return World.Physics.Raycast(origin, direction, camera.FarClip, out var hit) &&
               hit.Collider.SceneObject.GetComponentInParent<ActivateChest>() == this;
    }

    /// <summary>The camera the world is seen through: the enabled, non-overlay camera with the highest depth.</summary>
    private Camera? ViewingCamera()
    {
        _cameras.Clear();
        Scene.FindAll(_cameras);
        Camera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.IsActiveAndEnabled && !c.IsOverlay && (best is null || c.Depth > best.Depth)) best = c;
        }

        _cameras.Clear();
        return best;
    }
}
