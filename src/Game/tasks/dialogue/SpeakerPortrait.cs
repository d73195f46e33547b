using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On a figure who speaks in a conversation: the name the conversation gives them ("Imam", "Wife") and their
/// portrait in each of their outfits, so the dialogue box shows the face and the clothes the figure has on now.
/// The box asks for the speaker among the figures shown, so the one in the level in play answers.
/// </summary>
public sealed class SpeakerPortrait : Component
{
    /// <summary>The speaker name a conversation uses for this figure.</summary>
    public string speaker = string.Empty;

    /// <summary>The portrait per outfit index.</summary>
    public UiTexture[] faces = [];

    /// <summary>What the figure wears now; without one the first outfit's portrait is shown.</summary>
    public OutfitWardrobe? wardrobe;

    public UiTexture? Face => faces.Length == 0 ? null : faces[Math.Clamp(wardrobe?.worn ?? 0, 0, faces.Length - 1)];

    /// <summary>The shown figure who speaks as <paramref name="name"/>, if any.</summary>
    public static SpeakerPortrait? Find(Scene scene, string name, List<SpeakerPortrait> scratch)
    {
        scratch.Clear();
        scene.FindAll(scratch);
        SpeakerPortrait? found = null;
        for (var i = 0; i < scratch.Count && found is null; i++)
            if (scratch[i].speaker == name) found = scratch[i];
        scratch.Clear();
        return found;
    }
}
