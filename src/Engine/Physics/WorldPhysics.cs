using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>A world's physics, made on first use and stepped by the world in each fixed step.</summary>
public static class WorldPhysics
{
    extension(World world)
    {
        public PhysicsWorld Physics => world.Systems.Get(static w => new PhysicsWorld(w));
    }
}
