using Hilalora.Engine.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The guidance arrow over a playable character: it keeps pointing at its target. The target starts as the
/// destination the scene gives it; the level manager points it elsewhere with <see cref="setTarget"/>.
/// Without either it does not turn.
/// </summary>
public sealed class arrow : Component
{
    public SceneObject? destination;

    public Transform? target;

    public void setTarget(Transform tgt) => target = tgt;

    protected override void Start()
    {
        if (destination is not null) target = destination.Transform;
    }

    protected override void Update()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        Transform.LookAt(target.Position);
    }
}
