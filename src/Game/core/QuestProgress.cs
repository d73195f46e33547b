using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The celebration camera that orbits the player when a level is won. (Placeholder until it is built.)</summary>
public sealed class QuestProgress : Component
{
}
