namespace Hilalora.Game.Content.Family;

/// <summary>The outfit the player wears in this run (the last one an <see cref="OutfitSwitch"/> put on).</summary>
public sealed class WornOutfit
{
    public int index;
}
