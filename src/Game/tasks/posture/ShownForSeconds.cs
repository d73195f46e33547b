using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>Hides its object again a set time after it is shown: a shot that lasts as long as what it films.</summary>
public sealed class ShownForSeconds : Component
{
    public float seconds = 5f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(seconds);
        SceneObject.SetActive(false);
    }
}
