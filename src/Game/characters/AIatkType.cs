/*
 * Names two attack kinds, one held in the companion's attackType field.
 */
namespace Hilalora.Game.Characters;

public enum AIatkType
{
    Immobile = 0,
    MeleeDash = 1,
}
