using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The last drive of the game: through a white flash the family's car drives off under the cutscene camera and
/// the closing caption comes up. Reports once per level.
/// </summary>
public sealed class LastCutScene : TaskScript
{
    /// <summary>The vehicle that drives away.</summary>
    public SceneObject? VehicleCutsceneModel;

    public SceneObject? CutSceneCamera;

    /// <summary>The closing caption.</summary>
    public SceneObject? LastText;

    public LastCutScene() => isSuccess = true;

    protected override void Start()
    {
        base.Start();
        if (WhiteScreen is null) return;
        WhiteScreen.SceneObject.SetActive(false);
        WhiteScreen.SetFadeAlpha(0f);
    }

    public override void Execute() => StartRoutine(DelayExecute());

    /// <summary>Takes the closing caption away and reports the success a tenth of a second later.</summary>
    public new void Success()
    {
        LastText?.SetActive(false);
        StartRoutine(SuccessDelay());
    }

    private IEnumerator DelayExecute()
    {
        Freeze();
        StartRoutine(FadeEnter());
        yield return new WaitForSeconds(1f);

        Manager?.Hero?.SetActive(false);
        // The one who was playing is in the car now, not left standing in the car park.
        ActivePlayer?.SetActive(false);
        VehicleCutsceneModel?.SetActive(true);
        patrolling.WalkerOn(VehicleCutsceneModel);
        CutSceneCamera?.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        LastText?.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        if (!isSuccess) yield break;
        isSuccess = false;
        Success();
    }

    private IEnumerator FadeEnter()
    {
        WhiteIn();
        yield return new WaitForSeconds(1f);
        FadeOut();
        yield return new WaitForSeconds(1f);
        WhiteScreen?.SceneObject.SetActive(false);
    }
}
