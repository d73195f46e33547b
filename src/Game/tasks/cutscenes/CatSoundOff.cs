using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>The cat meows for three seconds after it shows up, then falls quiet.</summary>
public sealed class CatSoundOff : Component
{
    /// <summary>The cat's meowing sound object.</summary>
    public SceneObject? CatSound;

    protected override void Start() => StartRoutine(SoundOff());

    private IEnumerator SoundOff()
    {
        yield return new WaitForSeconds(3f);
        CatSound?.SetActive(false);
    }
}
