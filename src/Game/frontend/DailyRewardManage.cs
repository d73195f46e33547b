using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The seven-day daily reward. Day 1 of a cycle can be claimed at once; every later day waits until 24 hours
/// of wall-clock time have passed since the claim before it. Missing days does not reset the cycle.
/// </summary>
public sealed class DailyRewardManage : Component
{
    private const double SecondsPerDay = 86400;

    /// <summary>Radial fill: the part of the 24-hour wait still to go (1 a whole day, 0 ready).</summary>
    public UiImage? myImage;

    /// <summary>The daily reward panel.</summary>
    public SceneObject? panell;

    /// <summary>When the next reward becomes available (local time).</summary>
    public DateTime dateFixed;

    /// <summary>"Now" at the last computation.</summary>
    public DateTime currentTime;

    public TimeSpan remainingTime;

    /// <summary>The remaining wait in seconds.</summary>
    public float timeRemaining;

    /// <summary>Shows the remaining wait.</summary>
    public UiText? timer;

    /// <summary>The object whose children, in order, are the day buttons (child 0 is day 1).</summary>
    public SceneObject? DayCoin;

    /// <summary>Says what the last claim paid.</summary>
    public UiText? claimText;

    /// <summary>The mark of a day already claimed.</summary>
    public UiSprite claimed = UiSprite.ForIcon(UiIcon.Check);

    /// <summary>Days claimed in the current cycle, 0 to 7.</summary>
    public int Days;

    /// <summary>The day objects in button order, whose image turns into <see cref="claimed"/>.</summary>
    public List<SceneObject?> b = new();

    /// <summary>Shown after a claim.</summary>
    public SceneObject? claimcoinimage;

    /// <summary>The coins of each of the seven days, in order; the panel's tiles show the same table.</summary>
    public static IReadOnlyList<int> Rewards { get; } = [100, 200, 300, 400, 500, 600, 1000];

    private int _shownSeconds = -1;

    public void dailyrewardbtn() => panell?.SetActive(true);

    protected override void Start()
    {
        // The phone build asked for 60 frames per second here; the desktop host paces its own frames.
        var prefs = World.Services.Preferences;
        Days = prefs.GetInt(SaveKeys.Days);
        if (prefs.HasKey(SaveKeys.Year) && TryReadStoredDate(out var stored)) dateFixed = stored;
        else SetNextClaim(Now().AddHours(24));

        Recompute();
        SetAllDayButtons(false);
        if (prefs.GetInt(SaveKeys.Days) == 0) SetDayButton(0, true);
    }

    protected override void Update()
    {
        for (var i = 0; i < Days && i < b.Count; i++)
        {
            var image = b[i]?.GetComponent<UiImage>();
            if (image is not null) image.Sprite = claimed;
        }

        if (myImage is not null && myImage.FillAmount > 0f)
        {
            myImage.FillAmount -= World.Clock.DeltaTime / (float)SecondsPerDay;
            remainingTime = dateFixed - Now();
            ShowTimer();
            return;
        }

        var count = DayButtonCount();
        for (var i = 1; i < count; i++) SetDayButton(i, i == Days);
    }

    /// <summary>Every day button: pays the reward of the current day and starts the next 24-hour wait.</summary>
    public void AvailDailyReward()
    {
        SetNextClaim(Now().AddDays(1));
        Recompute();

        if (Days >= 0 && Days < Rewards.Count)
        {
            var prefs = World.Services.Preferences;
            var coins = Rewards[Days];
            prefs.SetInt(SaveKeys.TotalScore, prefs.GetInt(SaveKeys.TotalScore) + coins);
            if (claimText is not null) claimText.Text = "You Got " + coins + " Coins";
        }

        Days++;
        World.Services.Preferences.SetInt(SaveKeys.Days, Days);
        SetAllDayButtons(false);
        if (World.Services.Preferences.GetInt(SaveKeys.Days) == 7) World.Services.Preferences.DeleteKey(SaveKeys.Days);
        panell?.SetActive(false);
        claimcoinimage?.SetActive(true);
    }

    private DateTime Now() => World.Services.Time.GetLocalNow().DateTime;

    private void Recompute()
    {
        currentTime = Now();
        remainingTime = dateFixed - currentTime;
        timeRemaining = (float)(remainingTime.TotalHours * 3600);
        if (myImage is not null) myImage.FillAmount = timeRemaining / (float)SecondsPerDay;
    }

    private void SetNextClaim(DateTime when)
    {
        dateFixed = when;
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.Year, when.Year);
        prefs.SetInt(SaveKeys.Month, when.Month);
        prefs.SetInt(SaveKeys.Day, when.Day);
        prefs.SetInt(SaveKeys.Hour, when.Hour);
        prefs.SetInt(SaveKeys.Minute, when.Minute);
        prefs.SetInt(SaveKeys.Second, when.Second);
    }

    private bool TryReadStoredDate(out DateTime date)
    {
        var prefs = World.Services.Preferences;
        try
        {
            date = new DateTime(prefs.GetInt(SaveKeys.Year), prefs.GetInt(SaveKeys.Month), prefs.GetInt(SaveKeys.Day),
                prefs.GetInt(SaveKeys.Hour), prefs.GetInt(SaveKeys.Minute), prefs.GetInt(SaveKeys.Second));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged save must not take the menu down: start a fresh 24-hour wait instead.
            World.Services.Log.LogWarning("The stored daily-reward date is not a date; the wait starts again");
            date = default;
            return false;
        }
    }

    private void ShowTimer()
    {
        if (timer is null) return;
        var seconds = (int)Math.Floor(remainingTime.TotalSeconds);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timer.Text = remainingTime.Hours + " : " + remainingTime.Minutes + " : " + remainingTime.Seconds;
    }

    private int DayButtonCount() => DayCoin?.Transform.ChildCount ?? 0;

    private void SetAllDayButtons(bool pressable)
    {
        var count = DayButtonCount();
        for (var i = 0; i < count; i++) SetDayButton(i, pressable);
    }

    private void SetDayButton(int index, bool pressable)
    {
        if (DayCoin is null || index >= DayCoin.Transform.ChildCount) return;
        var button = DayCoin.Transform.GetChild(index).SceneObject.GetComponent<UiButton>();
        if (button is not null) button.Interactable = pressable;
    }
}
