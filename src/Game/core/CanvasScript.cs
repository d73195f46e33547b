using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The guided tutorial's first form, on the level manager's canvas: it uses <see cref="DialogBox"/>,
/// takes the player from <see cref="playerList"/> and, at its end, starts level 0. It also carries the
/// eat prompt and two quest dialogs. HUD pieces the scene does not set are taken from the level manager.
/// </summary>
public sealed class CanvasScript : TutorialDialogFlow
{
    public const string NewQuestLine = "Get Ready For New Quest";
    public const string TimeUpLine = "Time Up ! You have to start Quest from start !";

    /// <summary>The three playable characters.</summary>
    public List<SceneObject> playerList = new();

    public UiImage? DialogBox;
    public UiButton? infoButton;
    public UiImage? Eat;
    public UiImage? EatBAR;
    public bool allowEat = true;
    public float eatProgress = 1f;
    public bool newQuest;
    public bool StartAgain;

    /// <summary>True until the first frame has taken the player.</summary>
    public bool startFlow = true;

    public QuestManager? qm;

    protected override UiImage? ActiveDialogBox => DialogBox;

    protected override SceneObject? InfoButtonObject => infoButton?.SceneObject;

    protected override float NotifierWait => 2f;

    protected override float InfoButtonWait => 2f;

    protected override void Start()
    {
        base.Start();
        qm ??= FindFirst<QuestManager>();
        if (qm is null) return;
        if (playerList.Count == 0) playerList.AddRange(qm.playerList);
        minimap ??= qm.MiniMap;
        health ??= qm.Healthbar?.GetComponent<UiImage>();
        panel ??= qm.panel;
        notifier ??= qm.NotifyPanel?.GetComponent<UiImage>();
        infoButton ??= qm.info?.GetComponent<UiButton>();
        Eat ??= qm.Eat;
    }

    protected override void Update()
    {
        if (startFlow)
        {
            startFlow = false;
            for (var i = playerList.Count - 1; i >= 0; i--)
            {
                if (playerList[i] is not { ActiveInHierarchy: true } candidate) continue;
                player = candidate;
                break;
            }
        }

        base.Update();
    }

    public override void closeDialog()
    {
        if (StartAgain || newQuest)
        {
            DialogBox?.SceneObject.SetActive(false);
            StartAgain = false;
            newQuest = false;
            if (Controller is { } controller) controller.TutorialProgress = 50;
            World.Clock.TimeScale = 1f;
        }

        base.closeDialog();
    }

    protected override void HideOnFirstStep() => infoButton?.SceneObject.SetActive(false);

    protected override void BeginLastDialogStep() => infoButton?.SceneObject.SetActive(true);

    protected override void EndTutorial(IPlayerControls controller) => (qm ?? FindFirst<QuestManager>())?.getQuest(0);

    /// <summary>Offers the eat prompt (the player stands at food).</summary>
    public void showEat()
    {
        var controller = FindFirst<IPlayerControls>();
        if (controller is not null) controller.Eats = true;
        Eat?.SceneObject.SetActive(true);
    }

    public void hideEat() => Eat?.SceneObject.SetActive(false);

    /// <summary>One bite: drains a fifth of the eat bar, or when it is nearly empty closes the prompt and refills it.</summary>
    public bool Eatbar()
    {
        if (eatProgress > 0.2f)
        {
            eatProgress -= 0.2f;
            if (EatBAR is not null) EatBAR.FillAmount = eatProgress;
            allowEat = true;
            return true;
        }

        hideEat();
        eatProgress = 1f;
        allowEat = false;
        return false;
    }

    /// <summary>Pauses on a "new quest" dialog; its button resumes play.</summary>
    public void StartNewQuest(int newQuest)
    {
        ShowDialog(NewQuestLine);
        World.Clock.TimeScale = 0f;
        this.newQuest = true;
    }

    /// <summary>Shows the time-up dialog; its button resumes play.</summary>
    public void TimeUpStartAgain()
    {
        ShowDialog(TimeUpLine);
        StartAgain = true;
    }

    private void ShowDialog(string line)
    {
        DialogBox?.SceneObject.SetActive(true);
        if (showText is not null) showText.Text = line;
    }
}
