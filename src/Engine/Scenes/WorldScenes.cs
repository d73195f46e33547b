using Hilalora.Engine.Core;

namespace Hilalora.Engine.Scenes;

/// <summary>A world's scene loader over the scenes the world was made with, made on first use.</summary>
public static class WorldScenes
{
    extension(World world)
    {
        public SceneLoader Scenes => world.Systems.Get(static w => new SceneLoader(w, w.SceneSource ?? new SceneCatalogue()));
    }
}
