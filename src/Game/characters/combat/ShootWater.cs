using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// The garden hose: "WaterShoot" or J, a two-second wind-up, then one spray from the first attack point. It has no
/// shared gate, so it fires alongside the axe attacks.
/// </summary>
public sealed class ShootWater : RangedAttack
{
    public const string Button = "WaterShoot";

    public List<Transform> attackPoint = new();

    public override string ButtonName => Button;

    public override float WindUpSeconds => 2f;

    protected override Transform? SpawnPoint => attackPoint.Count > 0 ? attackPoint[0] : null;

    protected override void AfterShot() => SetJoystickSpeeds(80f, 16f);
}
