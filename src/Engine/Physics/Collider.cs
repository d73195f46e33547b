using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>Base of the collider shapes. (Stub: the physics work fills this in.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
