using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The player's footstep loops. (Placeholder until footsteps are built.)</summary>
public sealed class SoundManager : Component
{
    public void Sound_Off()
    {
    }
}
