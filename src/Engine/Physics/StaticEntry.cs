using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>
/// A static collider in the per-step "did it move?" scan: the transform and the version it was filed at sit side
/// by side so the scan over a whole town touches one object per collider.
/// </summary>
internal struct StaticEntry
{
    public Transform Transform;
    public int Version;
    public Collider Collider;
}
