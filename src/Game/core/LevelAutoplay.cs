using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The autoplay bot's hand in the level scene: it confirms the info box and presses Next on the
/// success box, as a player would, with a short pause so each panel is seen. Only active with
/// autoplay; the level's own tasks (and the quiz's own bot) do the rest.
/// </summary>
public sealed class LevelAutoplay : Component
{
    /// <summary>How long a panel stays up before the bot presses its button, in real seconds.</summary>
    public float readSeconds = 1.5f;

    public QuestManager? QuestM;

    private UiButton? _waitingOn;
    private double _shownAt;

    /// <summary>The button the success box's Next is, found under the box when it opens.</summary>
    public UiButton? successNext;

    protected override void Update()
    {
        if (!World.Services.Autoplay) return;
        QuestM ??= GetComponent<QuestManager>();
        if (QuestM is null) return;

        var button = Due(QuestM.infoBoxOk) ?? Due(successNext);
        if (button is null)
        {
            _waitingOn = null;
            return;
        }

        if (_waitingOn != button)
        {
            _waitingOn = button;
            _shownAt = World.Clock.UnscaledTime;
            return;
        }

        if (World.Clock.UnscaledTime - _shownAt < readSeconds) return;
        _waitingOn = null;
        button.Click();
    }

    private static UiButton? Due(UiButton? button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;
}
