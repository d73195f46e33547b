namespace Hilalora.Game.Characters;

/// <summary>The run's reference to the level scene's character selection (<c>dogsactive.instance</c>).</summary>
public sealed class CharacterSelectionShared
{
    public dogsactive? instance;
}
