using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>Marks the player's aircraft: the chase camera follows it and only its kills score.</summary>
public sealed class PlayerManager : Component
{
}
