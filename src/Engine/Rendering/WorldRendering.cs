using Hilalora.Engine.Core;

namespace Hilalora.Engine.Rendering;

/// <summary>What the renderer reads from a world and a scene, made on first use.</summary>
public static class WorldRendering
{
    extension(World world)
    {
        /// <summary>The renderers, cameras and lights enabled in either scene, for the renderer.</summary>
        public RenderRegistry Rendering => world.Systems.Get(static _ => new RenderRegistry());
    }

    extension(Scene scene)
    {
        /// <summary>Sky, ambient light and sun of this scene.</summary>
        public RenderSettings RenderSettings => scene.Systems.Get(static _ => new RenderSettings());
    }
}
