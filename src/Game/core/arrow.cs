using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The 3D direction arrow over a playable character: it keeps turning toward its target.</summary>
public sealed class arrow : Component
{
    /// <summary>The first place to point at, set by the scene.</summary>
    public SceneObject? destination;

    public Transform? target;

    protected override void Start()
    {
        if (destination is not null) target = destination.Transform;
    }

    protected override void Update()
    {
        // Without a target (nothing set yet, or the place was removed) the arrow keeps its heading.
        if (target is null || target.SceneObject.IsDestroyed) return;
        Transform.LookAt(target.Position);
    }

    public void setTarget(Transform tgt) => target = tgt;
}
