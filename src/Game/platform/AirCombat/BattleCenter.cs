using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.AirCombat;

/// <summary>
/// The middle of an air battle: enemy aircraft that stray farther than their fly distance come back to it.
/// With <see cref="FixedFloor"/> they never aim below its height.
/// </summary>
public sealed class BattleCenter : Component
{
    public bool FixedFloor = true;
}
