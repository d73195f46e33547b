using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Once the bowl is put out, the cat eats and stops meowing.</summary>
public sealed class CatEatFood : Component
{
    public SceneObject? CatSound;

    public Animator? CatAnim;

    protected override void Start()
    {
        CatAnim?.SetBool(AnimatorFlags.AnimalEat, true);
        CatSound?.SetActive(false);
    }
}
