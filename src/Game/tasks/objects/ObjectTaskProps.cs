using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Small steps the object tasks share: the per-character props and a line played once.</summary>
internal static class ObjectTaskProps
{
    /// <summary>Shows or hides the entry of a per-character list that belongs to the selected character.</summary>
    public static void SetSelected(List<SceneObject> perCharacter, int selected, bool shown)
    {
        if ((uint)selected < (uint)perCharacter.Count) perCharacter[selected]?.SetActive(shown);
    }

    public static void ShowSelected(List<SceneObject> perCharacter, int selected) => SetSelected(perCharacter, selected, true);

    /// <summary>Plays <paramref name="clip"/> once from the component's own object.</summary>
    public static void PlayOnce(Component owner, AudioClip? clip)
    {
        if (clip is null) return;
        (owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
