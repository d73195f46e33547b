using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// What every level task shares: the level manager, the closing statement, the success switch, the two lists
/// switched at the end, and the standard actions a task's routine is made of (freeze, halt, place, play a pose,
/// notify, report, switch lists, release, the white fades). A task sits on its task point and is started by
/// the player's touch (in <see cref="DispatchOrder"/>), by another task or by a button.
/// </summary>
public abstract class TaskScript : Component
{
    public QuestManager? QuestM;

    /// <summary>The line shown on the notify panel at the end of the task.</summary>
    public string Statement = string.Empty;

    public bool isStatement;

    /// <summary>Whether the task reports a success when it ends.</summary>
    public bool isSuccess;

    public List<SceneObject> EnableObjects = new();

    public List<SceneObject> DisableObjects = new();

    /// <summary>
    /// A camera that shows the step from where its people and things can be seen, switched on when the task takes
    /// the controls; it hides itself when they come back (see <see cref="ShownWhileControlsOff"/>). Null keeps the
    /// follow camera.
    /// </summary>
    public SceneObject? StepCamera;

    /// <summary>The full-screen white image of the fades, for tasks that fade.</summary>
    public UiImage? WhiteScreen;

    /// <summary>Where the task stands in the order a touched point starts its tasks; null if a touch does not start it.</summary>
    public virtual int? DispatchOrder => null;

    /// <summary>Seconds between the end of the task and its success report.</summary>
    protected virtual float SuccessDelaySeconds => 0.1f;

    /// <summary>Starts the task's main routine; a second call starts a second copy beside the first.</summary>
    public abstract void Execute();

    protected override void Start() => QuestM ??= QuestManager.Instance(World);

    /// <summary>Starts the report: a "Success" counted off the level's objectives after the task's delay.</summary>
    public void Success() => StartRoutine(SuccessDelay());

    /// <summary>The report routine: by default the task's delay, then one "Success"; a task with its own closing steps overrides it.</summary>
    protected virtual IEnumerator SuccessDelay() => TaskActions.SuccessDelay(Manager, Scene, SuccessDelaySeconds);

    public void EnableDisableObjects() => TaskActions.SwitchLists(SceneObject, EnableObjects, DisableObjects);

    protected QuestManager? Manager => QuestM ??= QuestManager.Instance(World);

    protected dogsactive? Characters => dogsactive.Instance(World);

    protected int SelectedIndex => World.Shared<SelectedCharacter>().count;

    /// <summary>The selected character's animator, if the scene has one.</summary>
    protected Animator? SelectedAnimator => Entry(Characters?.Anim, SelectedIndex);

    /// <summary>The selected character's model, if the scene has one.</summary>
    protected SceneObject? SelectedModel => Entry(Characters?.models, SelectedIndex);

    /// <summary>
    /// The object that walks: the selected character, which carries the character controller (the rig only
    /// groups the three), or the rig where a scene has no per-character objects.
    /// </summary>
    protected SceneObject? ActivePlayer => SelectedModel ?? Characters?.getActivePlayer();

    /// <summary>Takes the controls away and hides the HUD.</summary>
    protected void Freeze() => Manager?.Hud.ControlsOff();

    /// <summary>Stops the selected character's walk and run.</summary>
    protected void Halt()
    {
        var animator = SelectedAnimator;
        if (animator is null) return;
        animator.SetBool(AnimatorFlags.Run, false);
        animator.SetBool(AnimatorFlags.Walk, false);
    }

    /// <summary>The usual opening of a task: controls off, the walk stopped, the player put in place, the step's shot shown.</summary>
    protected void FreezeAndPlaceAt(SceneObject? position)
    {
        Freeze();
        Halt();
        PlaceAt(position);
        StepCamera?.SetActive(true);
    }

    /// <summary>Puts the player rig where <paramref name="position"/> stands, facing its way.</summary>
    protected void PlaceAt(SceneObject? position) => PutAt(ActivePlayer, position);

    /// <summary>Puts <paramref name="actor"/> where <paramref name="position"/> stands, facing its way.</summary>
    protected static void PutAt(SceneObject? actor, SceneObject? position)
    {
        if (actor is null || position is null) return;
        actor.Transform.Position = position.Transform.Position;
        actor.Transform.Rotation = position.Transform.Rotation;
    }

    /// <summary>Plays the animator state named <paramref name="clip"/> on the selected character.</summary>
    protected void PlayClip(string? clip)
    {
        if (!string.IsNullOrEmpty(clip)) SelectedAnimator?.Play(clip);
    }

    /// <summary>Shows <see cref="Statement"/> on the notify panel if <see cref="isStatement"/> is set.</summary>
    protected void Notify()
    {
        if (isStatement) Manager?.NotifyPanelOn(Statement);
    }

    /// <summary>Reports a success if <see cref="isSuccess"/> is set; one-shot tasks clear the switch first.</summary>
    protected void Report(bool oneShot = false)
    {
        if (!isSuccess) return;
        if (oneShot) isSuccess = false;
        Success();
    }

    /// <summary>Gives the controls and the HUD back.</summary>
    protected void Release() => Manager?.Hud.ControlsOn();

    /// <summary>Shows the white screen fully clear and fades it to white over a second of game time.</summary>
    protected void WhiteIn()
    {
        if (WhiteScreen is null) return;
        WhiteScreen.SceneObject.SetActive(true);
        WhiteScreen.SetFadeAlpha(0f);
        Fadein();
    }

    /// <summary>Fades the white screen to white over a second of game time.</summary>
    public void Fadein() => WhiteScreen?.CrossFadeAlpha(1f, 1f, ignoreTimeScale: false);

    /// <summary>Fades the white screen clear over a real second; a later step hides it.</summary>
    public void FadeOut() => WhiteScreen?.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);

    private static T? Entry<T>(List<T>? list, int index) where T : class =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
