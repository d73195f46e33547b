namespace Hilalora.Game.Content.Characters;

public enum HairStyle
{
    Short,
    Tuft,
    Receding,
    Bun,
}
