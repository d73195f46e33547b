using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Hero;

/// <summary>The hero's gun: "Fire1" or J, a quick shot from the attack point; it has no shared gate with the axe.</summary>
public sealed class HeroGun : RangedAttack
{
    public const string Button = "Fire1";

    public Transform? attackPoint;

    public override string ButtonName => Button;

    public override float WindUpSeconds => 0.15f;

    protected override Transform? SpawnPoint => attackPoint;
}
