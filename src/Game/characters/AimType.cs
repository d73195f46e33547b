/*
 * Selects how AttackTriggerC turns its attack point.
 */
namespace Hilalora.Game.Characters;

public enum AimType
{
    Normal = 0,
    /// <summary>
    /// Has no effect while Maincam is null.
    /// </summary>
    Raycast = 1,
}
