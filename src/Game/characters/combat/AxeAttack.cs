using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>The axe throw: "Fire2" or J, half a second's wind-up, gated by the rig's shared attack gate.</summary>
public sealed class AxeAttack : RangedAttack
{
    /// <summary>The player rig whose <see cref="AttackTriggerC.Fireball"/> gate the throw shares; the own object if unset.</summary>
    public SceneObject? Hero;

    public Transform? attackPoint;

    public override string ButtonName => "Fire2";

    public override float WindUpSeconds => 0.5f;

    private AttackTriggerC? Gate => (Hero ?? SceneObject).GetComponent<AttackTriggerC>();

    protected override bool SharedGateOpen => Gate is not { Fireball: false };

    protected override void SetSharedGate(bool open)
    {
        if (Gate is { } gate) gate.Fireball = open;
    }

    protected override StatusC? Status => GetComponent<StatusC>() ?? Hero?.GetComponent<StatusC>();

    protected override Transform? SpawnPoint => attackPoint;
}
