using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Ads;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's hand in the level scene: it confirms the info box, answers "Later" on the rate-us panel
/// that holds the controls at the start of some levels and presses Next on the success box, as a player would, with a short pause so each panel is seen, and presses the task buttons
/// marked with <see cref="AutoplayPress"/> after their wait. In play it walks the character to the level's
/// active task point with the movement stick (<see cref="AutoplayWalker"/>), so the level's own tasks run as
/// for a player; it drums the run buttons of the race and the escort while they show, and once no point is
/// left it sprays the enemies with the hose where the character carries one. With developer keys on it presses L a few seconds into play instead of walking, which
/// completes the objective, so soak runs go through every level quickly. Only active with autoplay; the
/// quiz levels (17 to 21) have their own bot for the quiz, and past the quiz the bike levels (18 to 21) are
/// walked like the others (their bike has its own hand on the pedals).
/// </summary>
public sealed class LevelAutoplay : Component
{
    /// <summary>How long a panel stays up before the bot presses its button, in real seconds.</summary>
    public float readSeconds = 1.5f;

    public QuestManager? QuestM;

    /// <summary>Seconds of play before the developer key is pressed.</summary>
    public float completeAfterSeconds = 3f;

    /// <summary>Walk the character to the task points in play (off: only the boxes and marked buttons are pressed).</summary>
    public bool walkInPlay = true;

    /// <summary>The bot's walking, used in play when developer keys are off.</summary>
    public AutoplayWalker Walker { get; } = new();

    /// <summary>The bot's taps on the race's and the escort's run buttons.</summary>
    public AutoplayRunTaps RunTaps { get; } = new();

    /// <summary>The bot's spraying of enemies once no point is left.</summary>
    public AutoplayHose Hose { get; } = new();

    /// <summary>The bot at the wheel when the level's next point is driven to.</summary>
    public AutoplayDriver Driver { get; } = new();

    /// <summary>The bot's presses of marked task buttons.</summary>
    public AutoplayButtonPresser Presser { get; } = new();

    private UiButton? _waitingOn;
    private double _shownAt;
    private double _playSince = -1;
    private bool _completed;

    /// <summary>The button the success box's Next is, found under the box when it opens.</summary>
    public UiButton? successNext;

    /// <summary>The rate-us panel's "Later", found under the panel the first time it shows.</summary>
    public UiButton? rateLater;

    private readonly List<UiButton> _buttons = new(4);
    private ChainGuide? _guide;

    /// <summary>
    /// True when the developer key ends the level. The quiz levels are won by the quiz (17) and by the bike ride
    /// after it (18 to 21), which the key does not end, so there the bot plays as without developer keys.
    /// </summary>
    private bool KeyCompletes => World.Services.DeveloperMode && QuestM is { questId: < 17 or > 21 };

    // Keys are tapped in the physics step, which runs before the frame's updates read input.
    protected override void FixedUpdate()
    {
        if (!World.Services.Autoplay) return;
        QuestM ??= GetComponent<QuestManager>();
        if (QuestM is null) return;
        if (!KeyCompletes)
        {
            if (QuestM.questId is >= 17 and <= 21) return;
            if (!walkInPlay) return;
            RunTaps.Tick(World);
            Hose.TapDue(World);
            Driver.TapDue(World);
            return;
        }

        if (_completed) return;
        var playing = QuestM.startQuest && QuestM.NewKeepTimming && QuestM.infoBox is not { SceneObject.ActiveSelf: true } && !QuestM.AdvertCoversPlay;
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

        // The quiz takes the stick away while it runs, so walking a quiz level starts only once it is won.
        if (QuestM.questId != 17)
        {
            Presser.Tick(World);
            var botPlays = walkInPlay && !KeyCompletes && !RunTaps.Showing;
            var character = botPlays ? CharacterFree() : null;
            var guide = _guide ??= GetComponent<ChainGuide>();
            var level = QuestM.questId;
            var next = guide?.NextPointOf(level);
            var chain = guide is not null && (uint)level < (uint)guide.points.Count ? guide.points[level] : null;
            if (botPlays && Driver.Tick(World, QuestM.Player?.GetComponent<EnterExitVehicle>(), character, InPlay(), next, Walker, chain))
            {
                // The driver has the stick (or the walk to the car) this frame.
            }
            else if (character is null) Walker.Release(World);
            else if (guide is not null && level == guide.collectLevel && next is not null && IsCollectable(guide, next))
                Walker.Approach(World, character, next, 0.3f);
            else if (!Hose.Fight(World, character, Walker)) Walker.Walk(World, character);
        }

        // An advert on screen covers the panels; the ad closer deals with it first.
        var advert = World.Shared<AdNetworkHolder>().Network is { IsAlive: true, IsShowingFullScreen: true };
        var button = advert ? null : Due(QuestM.infoBoxOk) ?? Due(successNext) ?? Due(RateLater(QuestM)) ?? FailureButton(QuestM);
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
        if (button.Click()) ReportPress(QuestM, button);
    }

    /// <summary>The skip offer's buttons and the game-over panel's Restart, found when the level ends in failure.</summary>
    public UiButton? skipYes, skipNo, restart;

    private bool _failureCounted;

    /// <summary>Presses of the skip offer's video button on this failure; each one that plays no video says why.</summary>
    private int _skipPresses;

    private const int SkipPressesWithoutVideo = 3;

    /// <summary>
    /// After a failure: Restart on the game-over panel; on the skip offer "No thanks" (which leads to the game-over
    /// panel) until the level has failed <see cref="AutoplayCampaign.TriesPerLevel"/> times, then the skip.
    /// </summary>
    private UiButton? FailureButton(QuestManager quest)
    {
        if (!quest.death)
        {
            _failureCounted = false;
            _skipPresses = 0;
            return null;
        }

        var campaign = World.Shared<AutoplayCampaign>();
        if (!_failureCounted)
        {
            _failureCounted = true;
            var failures = campaign.Failed(quest.questId);
            AutoplayCampaign.Report(World, quest.questId, $"failed (try {failures} of {AutoplayCampaign.TriesPerLevel})");
        }

        if (quest.SkipWindow is { SceneObject.ActiveInHierarchy: true } offer)
        {
            skipYes ??= ButtonUnder(offer.SceneObject, "Skip");
            skipNo ??= ButtonUnder(offer.SceneObject, "NoThanks");
            // Offline no video ever plays: after a few presses that only say so, play the level again instead.
            var skipFailed = _skipPresses >= SkipPressesWithoutVideo && !SkipVideoPlaying(quest);

            return Due(campaign.Failures >= AutoplayCampaign.TriesPerLevel && !skipFailed ? skipYes : skipNo);
        }

        if (quest.gameOver is { SceneObject.ActiveInHierarchy: true } panel)
        {
            restart ??= ButtonUnder(panel.SceneObject, "Restart");
            return Due(restart);
        }

        return null;
    }

    private void ReportPress(QuestManager quest, UiButton button)
    {
        var level = quest.questId;
        var campaign = World.Shared<AutoplayCampaign>();
        if (button == quest.infoBoxOk) AutoplayCampaign.Report(World, level, "starts play");
        else if (button == successNext)
        {
            campaign.Passed(level);
            AutoplayCampaign.Report(World, level, "won, presses Next");
        }
        else if (button == rateLater) AutoplayCampaign.Report(World, level, "answers Later on the rate-us panel");
        else if (button == restart) AutoplayCampaign.Report(World, level, $"presses Restart (try {campaign.Failures + 1} of {AutoplayCampaign.TriesPerLevel})");
        else if (button == skipNo)
        {
            AutoplayCampaign.Report(World, level, _skipPresses >= SkipPressesWithoutVideo
                ? "gets no video for the skip offer, refuses it and plays the level again"
                : "refuses the skip offer");
        }
        else if (button == skipYes && SkipVideoPlaying(quest))
        {
            campaign.GaveUp(level);
            AutoplayCampaign.Report(World, level, $"gives the level up after {AutoplayCampaign.TriesPerLevel} tries and watches the skip offer's video");
        }
        else if (button == skipYes)
        {
            _skipPresses++;
            AutoplayCampaign.Report(World, level, "presses the skip offer's video button, but no video plays");
        }
    }

    private UiButton? ButtonUnder(SceneObject root, string name)
    {
        root.GetComponentsInChildren(_buttons, includeInactive: true);
        UiButton? found = null;
        for (var i = 0; i < _buttons.Count && found is null; i++)
            if (_buttons[i].SceneObject.Name == name) found = _buttons[i];
        _buttons.Clear();
        return found;
    }

    /// <summary>
    /// The character in play when the player could walk it now: the level under way with its info box gone, the
    /// controls on (the stick has a speed and the motor listens), time running and nobody in a vehicle.
    /// </summary>
    private SceneObject? CharacterFree()
    {
        var quest = QuestM!;
        if (!InPlay()) return null;
        if (quest.Player?.GetComponent<EnterExitVehicle>() is { PlayerinVehicle: true }) return null;
        var stick = World.Input.Joystick(World.Input.PrimaryJoystickName);
        if (!stick.Enabled || stick.Speed.VerticalSpeed <= 0f) return null;

        var models = dogsactive.Instance(World)?.models;
        if (models is null) return null;
        var selected = World.Shared<SelectedCharacter>().count;
        var character = selected >= 0 && selected < models.Count ? models[selected] : null;
        if (character is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            character = null;
            for (var i = 0; i < models.Count && character is null; i++)
                if (models[i] is { ActiveInHierarchy: true, IsDestroyed: false }) character = models[i];
        }

        if (character?.GetComponent<CharacterMotor>() is not { canControl: true }) return null;
        return character;
    }

    // The collectable the guide points at while the collecting is on (the walker knows only tagged points).
    private static bool IsCollectable(ChainGuide guide, SceneObject point) =>
        point == guide.firstCollectable || (guide.collection?.positions.Contains(point) ?? false);

    /// <summary>The level under way with its info box and the pause window gone, and time running.</summary>
    private bool InPlay()
    {
        var quest = QuestM!;
        if (!quest.startQuest || !quest.NewKeepTimming || quest.pause) return false;
        if (quest.infoBox is { SceneObject.ActiveInHierarchy: true }) return false;
        if (quest.pauseWindow is { SceneObject.ActiveInHierarchy: true }) return false;
        return World.Clock.TimeScale >= 0.05f;
    }

    private UiButton? RateLater(QuestManager quest)
    {
        if (rateLater is not null || quest.RateUSOnFailed is not { ActiveInHierarchy: true } panel) return rateLater;
        panel.GetComponentsInChildren(_buttons);
        for (var i = 0; i < _buttons.Count && rateLater is null; i++)
            if (_buttons[i].SceneObject.Name == "Later") rateLater = _buttons[i];
        _buttons.Clear();
        return rateLater;
    }

    private static bool SkipVideoPlaying(QuestManager quest) => quest.GetComponent<FrontEnd.watchvideo>() is { WaitingForVideo: true };

    private static UiButton? Due(UiButton? button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;
}
