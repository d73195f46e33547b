using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A change of clothes: the screen goes white, the player is moved to the changing spot, and the screen clears.
/// Started by a button of the scene; reports its success once.
/// </summary>
public sealed class ChangeCloth : TaskScript
{
    /// <summary>Set by the scene; nothing reads it.</summary>
    public int Number;

    /// <summary>Where the player stands after the change.</summary>
    public SceneObject? PlayerPosition;

    protected override float SuccessDelaySeconds => 1f;

    public override void Execute() => StartRoutine(Fading());

    private IEnumerator Fading()
    {
        Freeze();
        WhiteIn();
        yield return new WaitForSeconds(1f);

        PlaceAt(PlayerPosition);
        FadeOut();
        yield return new WaitForSeconds(1f);

        WhiteScreen?.SceneObject.SetActive(false);
        Release();
        Report(oneShot: true);
    }
}
