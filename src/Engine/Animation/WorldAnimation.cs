using Hilalora.Engine.Core;

namespace Hilalora.Engine.Animation;

/// <summary>A world's animation system, made on first use and stepped by the world after its routines.</summary>
public static class WorldAnimation
{
    extension(World world)
    {
        public AnimationSystem Animation => world.Systems.Get(static w => new AnimationSystem(w));
    }
}
