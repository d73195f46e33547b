using Hilalora.Engine.Audio;

namespace Hilalora.Game.Characters;

/// <summary>A character's voice clips; only the hurt voice is used.</summary>
public sealed class AttackSounds
{
    public AudioClip? hurtVoice;
}
