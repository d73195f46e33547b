using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The guided tutorial's second form: it uses <see cref="TutorialBox"/>, its player is set by the scene,
/// its waits are shorter, and at its end it clears the controller's tutorial flag instead of starting a level.
/// </summary>
public sealed class TutorialScript : TutorialDialogFlow
{
    public UiImage? infoButton;
    public UiImage? DialogBox;
    public UiImage? TutorialBox;

    protected override UiImage? ActiveDialogBox => TutorialBox;

    protected override SceneObject? InfoButtonObject => infoButton?.SceneObject;

    protected override float NotifierWait => 1f;

    protected override float InfoButtonWait => 1f;

    public override void closeDialog()
    {
        base.closeDialog();
        if (Controller is { TutorialProgress: > 9 }) RunGame();
    }

    protected override void HideOnFirstStep() => TutorialBox?.SceneObject.SetActive(false);

    protected override void EndTutorial(IPlayerControls controller) => controller.Tutorial = false;
}
