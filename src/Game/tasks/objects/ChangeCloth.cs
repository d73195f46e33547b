using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A change of clothes: the screen goes white, the player puts on other clothes and is moved to the changing spot,
/// and the screen clears. Started by a button of the scene; reports its success once.
/// </summary>
public sealed class ChangeCloth : TaskScript
{
    /// <summary>Set by the scene; nothing reads it.</summary>
    public int Number;

    /// <summary>Where the player stands after the change.</summary>
    public SceneObject? PlayerPosition;

    /// <summary>The outfit put on; below 0, the character's next one after the outfit worn.</summary>
    public int NewOutfit = -1;

    protected override float SuccessDelaySeconds => 1f;

    public override void Execute() => StartRoutine(Fading());

    private IEnumerator Fading()
    {
        Freeze();
        WhiteIn();
        yield return new WaitForSeconds(1f);

        PlaceAt(PlayerPosition);
        PutOnNewClothes();
        FadeOut();
        yield return new WaitForSeconds(1f);

        WhiteScreen?.SceneObject.SetActive(false);
        Release();
        Report(oneShot: true);
    }

    private void PutOnNewClothes()
    {
        var wardrobe = SelectedModel?.GetComponent<OutfitWardrobe>() ?? SelectedModel?.GetComponentInChildren<OutfitWardrobe>(includeInactive: true);
        if (wardrobe is null || wardrobe.outfitCount < 2) return;
        wardrobe.Wear(NewOutfit >= 0 ? NewOutfit : (wardrobe.worn + 1) % wardrobe.outfitCount);
    }
}
