using Hilalora.Engine.Core;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// Counts its enemy toward the hero's wave when it falls. A death removes the enemy at the end of the frame, so
/// the late update of that frame is the last look it gets.
/// </summary>
public sealed class WaveMember : Component
{
    private StatusC? _status;
    private bool _counted;

    protected override void Awake() => _status = GetComponent<StatusC>();

    protected override void LateUpdate()
    {
        if (_counted || _status is not { dead: true }) return;
        _counted = true;
        FindFirst<HeroObjectives>()?.EnemyDown();
    }
}
