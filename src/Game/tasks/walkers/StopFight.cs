using Hilalora.Engine.Animation;

namespace Hilalora.Game.Tasks;

/// <summary>Ends the drivers' fight after the accident: every listed animator's "Fight" goes off. Reports nothing.</summary>
public sealed class StopFight : TaskScript
{
    public List<Animator> Anim = new();

    public override int? DispatchOrder => TaskDispatchOrder.StopFight;

    public override void Execute()
    {
        for (var i = 0; i < Anim.Count; i++) Anim[i]?.SetBool(AnimatorFlags.Fight, false);
    }
}
