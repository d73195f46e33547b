namespace Hilalora.Game.Characters;

/// <summary>The outfit the player wears in this run (the last one an <see cref="OutfitSwitch"/> put on).</summary>
public sealed class WornOutfit
{
    public int index;
}
