using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// On a character's model: dresses every part in one of the character's outfits. Playable characters follow the
/// outfit the shop chose (see <see cref="OutfitSwitch"/>); others keep theirs.
/// </summary>
public sealed class OutfitWardrobe : Component
{
    private readonly List<OutfitPart> _parts = new(16);

    /// <summary>The outfit now worn.</summary>
    public int worn;

    /// <summary>Number of outfits the character has.</summary>
    public int outfitCount = 1;

    /// <summary>Put on the outfit the run last chose when the model wakes (the player's death body does).</summary>
    public bool wearChosenOnWake;

    public void Wear(int outfit)
    {
        worn = Math.Clamp(outfit, 0, Math.Max(0, outfitCount - 1));
        _parts.Clear();
        SceneObject.GetComponentsInChildren(_parts, includeInactive: true);
        for (var i = 0; i < _parts.Count; i++) _parts[i].Wear(worn);
        _parts.Clear();
    }

    protected override void Awake()
    {
        if (wearChosenOnWake) Wear(World.Shared<WornOutfit>().index);
    }
}
