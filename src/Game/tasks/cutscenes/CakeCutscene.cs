using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Cutting the festival cake: the player stands at the table with the knife in hand while the others clap.
/// Reports once per level, however often its button is pressed.
/// </summary>
public sealed class CakeCutscene : TaskScript
{
    public SceneObject? PlayerPosition;

    /// <summary>Name of the player's cake-cutting animator state.</summary>
    public string cutAnimation = string.Empty;

    /// <summary>The knife prop in each selectable character's hand, by selected character index.</summary>
    public List<SceneObject> Knife = new();

    /// <summary>The family around the table, who clap.</summary>
    public List<Animator> Anim = new();

    public CakeCutscene() => isSuccess = true;

    protected override float SuccessDelaySeconds => 1f;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        PlaceAt(PlayerPosition);
        yield return new WaitForSeconds(1f);

        Freeze();
        // The knife shown is the one hidden again, even if the selection changes in between.
        var knife = SelectedIndex >= 0 && SelectedIndex < Knife.Count ? Knife[SelectedIndex] : null;
        knife?.SetActive(true);
        PlayClip(cutAnimation);
        for (var i = 0; i < Anim.Count; i++) Anim[i]?.SetBool(AnimatorFlags.Clap, true);
        yield return new WaitForSeconds(1f);

        knife?.SetActive(false);
        Release();
        Report(oneShot: true);
    }
}
