namespace Hilalora.Game.Content.Family;

/// <summary>The animals of the levels: the family's kitten, the fair's goat, the herd animals of the petting zoo, and the hero's horse.</summary>
public enum AnimalKind
{
    Kitten,
    Goat,
    Sheep,
    Horse,
}
