using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>A waypoint's link to the next one: a walker reaching this waypoint heads for <see cref="Target"/>.</summary>
public sealed class NextActivate : Component
{
    /// <summary>The next waypoint; none leaves the walker at this one.</summary>
    public Transform? Target;

    // Scene-set turning hints the walker does not use.
    public bool AllowTurn;

    public bool TurnLeftRight;

    public Transform? Target2;
}
