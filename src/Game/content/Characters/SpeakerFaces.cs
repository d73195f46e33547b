using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// The run's painted portraits, one set per look (one portrait per outfit), painted the first time a figure of
/// that look is made a speaker and shared by every figure of it after.
/// </summary>
public sealed class SpeakerFaces
{
    private readonly Dictionary<CharacterLook, UiTexture[]> _faces = new(ReferenceEqualityComparer.Instance);

    public UiTexture[] For(CharacterLook look)
    {
        if (_faces.TryGetValue(look, out var faces)) return faces;
        faces = new UiTexture[look.Outfits.Count];
        for (var i = 0; i < faces.Length; i++) faces[i] = PortraitPainter.Paint(look, i);
        _faces[look] = faces;
        return faces;
    }

    /// <summary>Makes <paramref name="figure"/>, built from <paramref name="look"/>, the one who speaks as <paramref name="speaker"/>.</summary>
    public static SpeakerPortrait Mark(SceneObject figure, string speaker, CharacterLook look)
    {
        var portrait = figure.GetComponent<SpeakerPortrait>() is { } existing && existing.speaker == speaker
            ? existing
            : figure.AddComponent(new SpeakerPortrait { speaker = speaker });
        portrait.faces = figure.Scene.World.Shared<SpeakerFaces>().For(look);
        portrait.wardrobe = figure.GetComponentInChildren<OutfitWardrobe>(includeInactive: true);
        return portrait;
    }
}
