namespace Hilalora.Game.Content.Family;

/// <summary>The kinds of mesh a character is made of.</summary>
public enum CharacterPart
{
    Pelvis,
    Torso,
    Head,
    UpperArm,
    Forearm,
    Hand,
    Thigh,
    Shin,
    Phone,
    Food,
    Cane,
}
