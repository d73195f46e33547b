using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core;

/// <summary>
/// The first-start tutorial panel: its child objects are the pages, shown one at a time by
/// <see cref="tutorialOk"/>. The first call stores "Tutorial" 0 so the panel is offered only once; the
/// call after the last page starts the stored level. Back and Skip are the desktop's extra buttons.
/// </summary>
public sealed class Tutorials : Component
{
    /// <summary>The panel whose children, in order, are the pages.</summary>
    public UiImage? tutorialPanel;

    /// <summary>The index of the next page to show.</summary>
    public int progress;

    /// <summary>The level manager (for its info button and the <c>Arbi</c> panel); the one on this object when not set.</summary>
    public QuestManager? questM;

    private bool _handedOver;

    /// <summary>Raised with the level number when the last page hands over to the level.</summary>
    public event Action<int>? LevelHandedOver;

    /// <summary>Number of pages on the panel (0 without a panel).</summary>
    public int PageCount => tutorialPanel is null ? 0 : tutorialPanel.Transform.Children.Count;

    /// <summary>True once the tutorial has started the level.</summary>
    public bool HandedOver => _handedOver;

    protected override void Awake() => questM ??= GetComponent<QuestManager>();

    /// <summary>Shows the next page, or after the last one starts the stored level.</summary>
    public void tutorialOk()
    {
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.Tutorial, 0);
        // A late page turn (the joystick and sprint pages turn 0.1 s after the action) must not set the
        // level up a second time once the tutorial is over.
        if (_handedOver) return;

        if (progress > PageCount - 1)
        {
            HandOver(prefs.GetInt(SaveKeys.Quest));
            return;
        }

        tutorialPanel!.SceneObject.SetActive(true);
        Page(progress)?.SetActive(true);
        if (progress > 0)
        {
            Page(progress - 1)?.SetActive(false);
            var log = World.Services.Log;
            switch (progress)
            {
                case 4:
                    log.LogDebug("printing progress value for minimap true: " + progress);
                    Manager?.info?.SetActive(true);
                    break;
                case 5:
                    log.LogDebug("printing progress value for pause true: " + progress);
                    Manager?.info?.SetActive(false);
                    break;
                case 6:
                    log.LogDebug("printing progress value for timer true: " + progress);
                    break;
                case 7:
                    Manager?.Arbi?.SetActive(false);
                    break;
            }
        }

        progress += 1;
    }

    /// <summary>The Back button: shows the page before the current one.</summary>
    public void tutorialBack()
    {
        if (_handedOver || progress < 2 || progress > PageCount) return;
        Page(progress - 1)?.SetActive(false);
        progress -= 1;
        var shown = progress - 1;
        Page(shown)?.SetActive(true);
        // Put the HUD back as it stood when that page was first shown.
        Manager?.info?.SetActive(shown == 4);
        if (shown < 7) Manager?.Arbi?.SetActive(true);
    }

    /// <summary>The Skip button: leaves the HUD as the last page leaves it and starts the level.</summary>
    public void skipTutorial()
    {
        if (_handedOver) return;
        if (progress > 0) Page(progress - 1)?.SetActive(false);
        Manager?.info?.SetActive(false);
        Manager?.Arbi?.SetActive(false);
        progress = PageCount;
        tutorialOk();
    }

    private QuestManager? Manager => questM ?? GetComponent<QuestManager>();

    private SceneObject? Page(int index) =>
        tutorialPanel is not null && index >= 0 && index < PageCount ? tutorialPanel.Transform.Children[index].SceneObject : null;

    private void HandOver(int quest)
    {
        _handedOver = true;
        var manager = GetComponent<QuestManager>() ?? questM;
        if (manager is null) World.Services.Log.LogWarning("Tutorial ended without a level manager to start level {Quest}", quest);
        else manager.setQuestID(quest);
        tutorialPanel?.SceneObject.SetActive(false);
        LevelHandedOver?.Invoke(quest);
    }
}
