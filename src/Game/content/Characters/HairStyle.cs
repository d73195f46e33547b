/*
 * Picks a look's hair separately from its headwear, so Bun also occurs together with Hijab.
 */
namespace Hilalora.Game.Content.Family;

public enum HairStyle
{
    Short,
    Tuft,
    Receding,
    Bun,
}
