using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Core.Hero;

/// <summary>Counts its enemy toward the hero's wave when it falls (a status death, not a scene unload).</summary>
public sealed class WaveMember : Component
{
    protected override void OnDestroy()
    {
        if (GetComponent<StatusC>() is not { dead: true }) return;
        FindFirst<HeroObjectives>()?.EnemyDown();
    }
}
