using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The autoplay bot's hand in the level scene: it confirms the info box and presses Next on the
/// success box, as a player would, with a short pause so each panel is seen. With developer keys on it
/// also presses L a few seconds into play, which completes the objective, so soak runs go through every
/// level. Only active with autoplay; the level's own tasks (and the quiz's own bot) do the rest.
/// </summary>
public sealed class LevelAutoplay : Component
{
    /// <summary>How long a panel stays up before the bot presses its button, in real seconds.</summary>
    public float readSeconds = 1.5f;

    public QuestManager? QuestM;

    /// <summary>Seconds of play before the developer key is pressed.</summary>
    public float completeAfterSeconds = 3f;

    private UiButton? _waitingOn;
    private double _shownAt;
    private double _playSince = -1;
    private bool _completed;

    /// <summary>The button the success box's Next is, found under the box when it opens.</summary>
    public UiButton? successNext;

    // Keys are tapped in the physics step, which runs before the frame's updates read input.
    protected override void FixedUpdate()
    {
        if (!World.Services.Autoplay || !World.Services.DeveloperMode || _completed) return;
        QuestM ??= GetComponent<QuestManager>();
        if (QuestM is null || QuestM.questId is >= 17 and <= 21) return;
        var playing = QuestM.startQuest && QuestM.NewKeepTimming && QuestM.infoBox is not { SceneObject.ActiveSelf: true };
        if (!playing)
        {
            _playSince = -1;
            return;
        }

        if (_playSince < 0) _playSince = World.Clock.Time;
        if (World.Clock.Time - _playSince < completeAfterSeconds) return;
        _completed = true;
        World.Input.Tap(Key.L);
    }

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
