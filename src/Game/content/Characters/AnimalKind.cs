namespace Hilalora.Game.Content.Family;

/// <summary>The animals of the levels: the family's kitten, the fair's goat, and the herd animals of the petting zoo.</summary>
public enum AnimalKind
{
    Kitten,
    Goat,
    Sheep,
}
