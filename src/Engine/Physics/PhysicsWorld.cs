using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>The world's physics. (Stub.)</summary>
public sealed class PhysicsWorld(World world)
{
    public World World { get; } = world;

    public void Step(float dt)
    {
    }
}
