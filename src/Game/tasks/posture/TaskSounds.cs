using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Plays a task's optional clips once, from the task's own object.</summary>
internal static class TaskSounds
{
    /// <summary>Plays <paramref name="clip"/> once from <paramref name="owner"/>'s object; an unset clip is skipped.</summary>
    public static void PlayOnce(Component owner, AudioClip? clip)
    {
        if (clip is null) return;
        (owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
