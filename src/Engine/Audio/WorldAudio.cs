using Hilalora.Engine.Core;

namespace Hilalora.Engine.Audio;

/// <summary>A world's sounds, made on first use; the world ends its audio frame after the immediate-mode drawing.</summary>
public static class WorldAudio
{
    extension(World world)
    {
        public AudioModel Audio => world.Systems.Get(static _ => new AudioModel());
    }
}
