using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// The axe's power strike: "Fire3" or J, a second's wind-up, a shot from the centre with ground and aura effects;
/// it shares the rig's attack gate with <see cref="AxeAttack"/>.
/// </summary>
public sealed class AxePower : RangedAttack
{
    public SceneObject? Hero;
    public Transform? CenterattackPoint;
    public ObjectTemplate? GroundParticles;
    public ObjectTemplate? AroundParticle;

    public override string ButtonName => "Fire3";

    public override float WindUpSeconds => 1f;

    private AttackTriggerC? Gate => (Hero ?? SceneObject).GetComponent<AttackTriggerC>();

    protected override bool SharedGateOpen => Gate is not { Fireball: false };

    protected override void SetSharedGate(bool open)
    {
        if (Gate is { } gate) gate.Fireball = open;
    }

    protected override StatusC? Status => GetComponent<StatusC>() ?? Hero?.GetComponent<StatusC>();

    protected override Transform? SpawnPoint => CenterattackPoint;

    protected override void AfterShot()
    {
        SetJoystickSpeeds(80f, 10f);
        if (GroundParticles is not null) Scene.Instantiate(GroundParticles, Transform.Position, Transform.Rotation);
        if (AroundParticle is not null) Scene.Instantiate(AroundParticle, Transform.Position, Transform.Rotation);
    }
}
