using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>Everything that makes one character look like themself: build, skin, hair, clothes and their outfits.</summary>
public sealed record CharacterLook(
    string Name,
    BodyShape Body,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Headwear Headwear,
    TopStyle Top,
    IReadOnlyList<OutfitColors> Outfits,
    bool Beard = false,
    bool Moustache = false,
    bool Glasses = false,
    bool Cane = false)
{
    public OutfitColors Outfit(int index) => Outfits[Math.Clamp(index, 0, Outfits.Count - 1)];
}
