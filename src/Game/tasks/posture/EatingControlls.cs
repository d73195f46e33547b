using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The meal: a statement, then the food bar and one eat button; the first tap fills the bar, the family eats,
/// and two seconds later the food is gone and a success is reported. The sunset meal sounds its siren as the
/// bar appears; the pre-dawn meal runs the level's 20-second countdown instead and sounds the siren when the
/// food is cleared away. Started by the seat the player takes; the controls stay off.
/// </summary>
public sealed class EatingControlls : TaskScript
{
    /// <summary>Seconds the pre-dawn meal gives the player before the level is lost.</summary>
    public const float PreDawnSeconds = 20f;

    /// <summary>The eat buttons; one of the first three is offered at a time.</summary>
    public List<SceneObject> Eat_Button = new();

    /// <summary>The meal bar panel.</summary>
    public SceneObject? FoodBar;

    /// <summary>The meal bar's fill, from empty to full.</summary>
    public UiImage? FoodBar_Image;

    /// <summary>The siren of sunset or dawn, if set.</summary>
    public AudioClip? Siren;

    /// <summary>The pre-dawn meal (countdown, siren at the end) rather than the fast-breaking meal (siren at the start).</summary>
    public bool IsSeherTime;

    /// <summary>The family at the table.</summary>
    public List<Animator> Anim = new();

    /// <summary>The food props on the table.</summary>
    public List<SceneObject> FoodModel = new();

    // Set by the first tap, so the buttons' shared key or a late tap cannot report the meal twice.
    private bool _eaten;

    protected override void Start()
    {
        base.Start();
        if (FoodBar_Image is not null) FoodBar_Image.FillAmount = 0f;
    }

    public override void Execute()
    {
        _eaten = false;
        StartRoutine(DelayExecute());
    }

    private IEnumerator DelayExecute()
    {
        yield return new WaitForSeconds(1f);

        Manager?.NotifyPanelOn(Statement);
        yield return new WaitForSeconds(1f);

        if (IsSeherTime) StartCountdown();
        else TaskSounds.PlayOnce(this, Siren);
        FoodBar?.SetActive(true);
        ButtonGenerate();
    }

    /// <summary>Offers one eat button, picked evenly among the first three.</summary>
    public void ButtonGenerate()
    {
        var choices = Math.Min(3, Eat_Button.Count);
        if (choices == 0) return;
        Eat_Button[World.Services.Random.Next(choices)]?.SetActive(true);
    }

    /// <summary>A tap on an offered eat button: the meal is eaten and reported.</summary>
    public void Eat()
    {
        if (_eaten) return;
        _eaten = true;
        for (var i = 0; i < Eat_Button.Count; i++) Eat_Button[i]?.SetActive(false);
        for (var i = 0; i < Anim.Count; i++) Anim[i]?.SetBool(AnimatorFlags.Eating, true);
        if (FoodBar_Image is not null) FoodBar_Image.FillAmount = 1f;
        for (var i = 0; i < FoodModel.Count; i++) FoodModel[i]?.SetActive(true);
        Success();
    }

    /// <summary>Clears the table a second after the tap and reports the meal a second later.</summary>
    protected override IEnumerator SuccessDelay()
    {
        yield return new WaitForSeconds(1f);

        for (var i = 0; i < FoodModel.Count; i++) FoodModel[i]?.SetActive(false);
        if (IsSeherTime) TaskSounds.PlayOnce(this, Siren);
        for (var i = 0; i < Anim.Count; i++)
        {
            Anim[i]?.SetBool(AnimatorFlags.Eating, false);
            Anim[i]?.SetBool(AnimatorFlags.Sit, false);
        }

        yield return new WaitForSeconds(1f);

        TaskActions.ReportSuccess(Manager, Scene);
    }

    // The countdown is the level manager's: it loses the level when the time runs out, and the meal never stops it.
    private void StartCountdown()
    {
        Manager?.LevelTimer.StartCountdown(PreDawnSeconds);
    }
}
