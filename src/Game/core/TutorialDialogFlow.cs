using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The guided tutorial shared by its two forms (<see cref="CanvasScript"/>, <see cref="TutorialScript"/>):
/// timed steps that reveal the HUD piece by piece, each ending in a dialog that pauses the game until its
/// button (<see cref="closeDialog"/>) is pressed. It runs only while the stored "tutorialAccess" is exactly
/// "true" and the character controller's <c>tutorial</c> flag is set; the step counter is the
/// controller's <c>tutorialprogress</c>.
/// </summary>
public abstract class TutorialDialogFlow : Component
{
    /// <summary>The text the notification strip shows in the notification step.</summary>
    public const string NotifierLine = "Quests Notification will be displayed here";

    /// <summary>The step that ends the tutorial.</summary>
    public const int LastStep = 8;

    public SceneObject? player;
    public SceneObject? minimap;
    public UiImage? health;
    public UiImage? panel;
    public UiImage? notifier;
    public UiText? showText;

    /// <summary>The dialog lines, one per step (the scene supplies 8).</summary>
    public List<string> dialogs = new();

    /// <summary>Taken from the stored "tutorialAccess" when the scene starts.</summary>
    public string tutorialAccess = "true";

    public IPlayerControls? playerClass;

    /// <summary>The dialog box this form opens and closes.</summary>
    protected abstract UiImage? ActiveDialogBox { get; }

    /// <summary>The info button's object.</summary>
    protected abstract SceneObject? InfoButtonObject { get; }

    /// <summary>Seconds of the notification step after the strip opens.</summary>
    protected abstract float NotifierWait { get; }

    /// <summary>Seconds before the info button is shown.</summary>
    protected abstract float InfoButtonWait { get; }

    /// <summary>The controller whose step counter drives the tutorial.</summary>
    protected IPlayerControls? Controller => player?.GetComponent<IPlayerControls>() ?? playerClass;

    protected override void Start()
    {
        tutorialAccess = World.Services.Preferences.GetString(SaveKeys.TutorialAccess);
        playerClass ??= FindFirst<IPlayerControls>();
    }

    protected override void Update()
    {
        if (tutorialAccess != "true") return;
        var controller = Controller;
        if (controller is null || !controller.Tutorial || controller.TutorialProgress > 0) return;

        health?.SceneObject.SetActive(false);
        panel?.SceneObject.SetActive(false);
        minimap?.SetActive(false);
        ActiveDialogBox?.SceneObject.SetActive(false);
        HideOnFirstStep();
        notifier?.SceneObject.SetActive(true);
        controller.TutorialProgress += 1;
        StartRoutine(TutorialStep(1));
    }

    /// <summary>The dialog box's button: goes on to the next step.</summary>
    public virtual void closeDialog()
    {
        var controller = Controller;
        if (controller is null) return;
        controller.TutorialProgress += 1;
        RunGame();
        var step = controller.TutorialProgress;
        if (step >= 2 && step < LastStep)
        {
            StartRoutine(TutorialStep(step));
        }
        else if (step == LastStep)
        {
            World.Services.Preferences.SetString(SaveKeys.TutorialAccess, "false");
            EndTutorial(controller);
        }
    }

    /// <summary>Hides what this form also hides when the tutorial starts.</summary>
    protected abstract void HideOnFirstStep();

    /// <summary>What this form does when the last step is reached.</summary>
    protected abstract void EndTutorial(IPlayerControls controller);

    /// <summary>Step 7's extra for this form, done before its wait.</summary>
    protected virtual void BeginLastDialogStep()
    {
    }

    /// <summary>
    /// "Break": show the dialog box with the step's line and stop the world. (The desktop never captures
    /// the mouse pointer, so there is no cursor lock to release here.)
    /// </summary>
    protected void BreakForDialog()
    {
        ActiveDialogBox?.SceneObject.SetActive(true);
        var index = (Controller?.TutorialProgress ?? 0) - 1;
        if (showText is not null) showText.Text = index >= 0 && index < dialogs.Count ? dialogs[index] : string.Empty;
        World.Clock.TimeScale = 0f;
    }

    /// <summary>"Run": close the dialog box and let the world go on.</summary>
    protected void RunGame()
    {
        ActiveDialogBox?.SceneObject.SetActive(false);
        World.Clock.TimeScale = 1f;
    }

    private IEnumerator TutorialStep(int step)
    {
        switch (step)
        {
            case 1:
                yield return new WaitForSeconds(2f);
                health?.SceneObject.SetActive(true);
                break;
            case 2:
                yield return new WaitForSeconds(1f);
                minimap?.SetActive(true);
                break;
            case 3:
                yield return new WaitForSeconds(1f);
                if (notifier is not null)
                {
                    var text = notifier.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
                    if (text is not null) text.Text = NotifierLine;
                    notifier.GetComponent<LegacyAnimation>()?.Play("Notifier_Open");
                }

                yield return new WaitForSeconds(NotifierWait);
                break;
            case 4:
                notifier?.GetComponent<LegacyAnimation>()?.Play("Notifier_Close");
                yield return new WaitForSeconds(1f);
                panel?.SceneObject.SetActive(true);
                break;
            case 5:
                yield return new WaitForSeconds(InfoButtonWait);
                InfoButtonObject?.SetActive(true);
                break;
            case 6:
                yield return new WaitForSeconds(0.5f);
                break;
            case 7:
                BeginLastDialogStep();
                yield return new WaitForSeconds(0.5f);
                break;
        }

        BreakForDialog();
    }
}
