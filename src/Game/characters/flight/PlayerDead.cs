using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>The player's aircraft going down ends the game.</summary>
public sealed class PlayerDead : FlightOnDead
{
    public override void OnDead(SceneObject? killer) => FindFirst<GameManager>()?.GameOver();
}
