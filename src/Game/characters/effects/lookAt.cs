/*
 * Re-aims at the target's current position every update; with no target, the rotation is left
 * alone.
 */
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Keeps facing <see cref="enemy"/>.</summary>
public sealed class lookAt : Component
{
    public Transform? enemy;

    protected override void Update()
    {
        if (enemy is not null) Transform.LookAt(enemy.Position);
    }
}
