using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Puts an animal to grazing when the scene starts.</summary>
public sealed class AnimalEating : Component
{
    public Animator? Anim;

    protected override void Start() => Anim?.SetBool(AnimatorFlags.AnimalEat, true);
}
