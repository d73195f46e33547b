namespace Hilalora.Game.Characters.Flight;

/// <summary>What an enemy aircraft is doing.</summary>
public enum AIState
{
    Idle = 0,
    Patrol = 1,
    Attacking = 2,
    TurnPosition = 3,
}
