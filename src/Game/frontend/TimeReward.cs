using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The timed reward's clock: one per run, kept across scene loads, paying 50 coins every
/// <see cref="timescripit.timeInMinutes"/> minutes of wall-clock time. It is not stored, so every launch
/// starts a new interval.
/// </summary>
public sealed class TimeReward : Component
{
    public const int Coins = 50;

    /// <summary>Shown under "50 free coins in" once the gift can be taken, instead of a countdown stuck at "0 : 0".</summary>
    public const string ReadyText = "now!";

    /// <summary>When the next claim becomes possible (local time).</summary>
    public DateTime targetTime;

    public TimeSpan remainingTime;

    /// <summary>
    /// -1 matches no countdown second, as a positive remainder floors to 0 or more, so the first
    /// text is written.
    /// </summary>
    private int _shownSeconds = -1;
    private Hilalora.Engine.Ui.UiText? _shownOn;

    public static TimeReward? Instance(World world) => world.Shared<TimedRewardState>().clock;

    protected override void Start()
    {
        var state = World.Shared<TimedRewardState>();
        // A living clock from an earlier scene wins; a destroyed one is replaced.
        if (state.clock is { IsAlive: true } && state.clock != this)
        {
            World.Destroy(SceneObject);
            return;
        }

        state.clock = this;
        targetTime = Now().AddMinutes(state.instance?.timeInMinutes ?? 0);
        World.KeepAcrossSceneLoads(SceneObject);
    }

    /// <summary>True once the interval has run out and a claim would pay.</summary>
    public bool IsReady => targetTime <= Now();

    protected override void Update()
    {
        // A second clock lives until the end of the frame it destroyed itself in; its empty target time
        // must not switch the new panel's button on.
        if (World.Shared<TimedRewardState>().clock != this) return;
        var panel = World.Shared<TimedRewardState>().instance;
        if (panel is { IsAlive: false }) panel = null;
        var now = Now();
        if (targetTime > now)
        {
            remainingTime = targetTime - now;
            var text = panel?.displayText;
            if (text is not { IsAlive: true }) return;
            var seconds = (int)Math.Floor(remainingTime.TotalSeconds);
            if (seconds == _shownSeconds && text == _shownOn) return;
            _shownSeconds = seconds;
            _shownOn = text;
            text.Text = remainingTime.Minutes + " : " + remainingTime.Seconds;
            return;
        }

        var button = panel?.claimButtom;
        if (button is { IsAlive: true }) button.Interactable = true;
        if (panel?.displayText is { IsAlive: true } ready && ready.Text != ReadyText)
        {
            ready.Text = ReadyText;
            _shownSeconds = -1;
        }
    }

    /// <summary>Pays the gift, but only once the interval has run out: a claim while it still runs pays nothing.</summary>
    public void ClaimReward()
    {
        var panel = World.Shared<TimedRewardState>().instance;
        if (panel is { IsAlive: false }) panel = null;
        if (!IsReady)
        {
            if (panel?.claimButtom is { IsAlive: true } shut) shut.Interactable = false;
            return;
        }

        panel?.claimPanel?.SetActive(true);
        targetTime = Now().AddMinutes(panel?.timeInMinutes ?? 0);
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.TotalScore, prefs.GetInt(SaveKeys.TotalScore) + Coins);
        if (panel?.claimButtom is { IsAlive: true } button) button.Interactable = false;
    }

    private DateTime Now() => World.Services.Time.GetLocalNow().DateTime;
}
