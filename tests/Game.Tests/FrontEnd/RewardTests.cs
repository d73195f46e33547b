/*
 * Checks the menu's daily gift, its timed gift and the offer to skip a level, all on a fake clock
 * that the tests move by hand. OpenMenu builds a world over a clock and a preference store owned
 * by the test, so opening a second world over the same pair acts as a later visit in which only
 * saved values survive. The daily tests follow the cycle through those saved values, while the
 * timed tests stay in one world and reload scenes, because that countdown lives in an object that
 * outlasts them.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;
using Microsoft.Extensions.Time.Testing;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class RewardTests
{
    /// <summary>
    /// The caller keeps the clock and the store, so progress saved by one world is read by the
    /// next. One frame is stepped before the world is handed back, so callers see a menu that has
    /// already run.
    /// </summary>
    private static FrontEndWorld OpenMenu(FakeTimeProvider time, Hilalora.Testing.MemoryPreferenceStore prefs)
    {
        var game = new FrontEndWorld(preferences: prefs, time: time);
        prefs.SetInt("PrivacyPolicy", 1);
        prefs.SetInt("NameAdded", 1);
        prefs.SetInt("MainMenuPref", 1);
        game.World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        game.World.Shared<PlayVideoLaunch>().firstLaunch = false;
        game.Load("MainMenu");
        game.Step();
        return game;
    }

    /// <summary>
    /// Reads only whether the button accepts presses, which is separate from whether its panel is
    /// shown.
    /// </summary>
    private static bool DayPressable(FrontEndWorld game, int day) => game.Object("Day" + day).GetComponent<UiButton>()!.Interactable;

    [Fact]
    public void Seven_days_pay_their_table_each_after_a_full_day_and_the_cycle_starts_again()
    {
        var time = new FakeTimeProvider(FrontEndWorld.Start);
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        // Indexed by day - 1; the seven amounts add up to the 3100 checked at the end.
        int[] pay = [100, 200, 300, 400, 500, 600, 1000];
        var total = 0;
        for (var day = 1; day <= 7; day++)
        {
            // A new world each day means the cycle can continue only from what the last claim
            // saved.
            var game = OpenMenu(time, prefs);
            Assert.True(game.Press("DailyRewardButton"));
            for (var other = 1; other <= 7; other++) Assert.Equal(other == day, DayPressable(game, other));

            // Taken before the press, because the saved due moment is expected to be exactly one
            // day after the claim.
            var claimedAt = time.GetLocalNow().DateTime;
            Assert.True(game.Press("Day" + day));
            total += pay[day - 1];
            Assert.Equal(total, prefs.GetInt("TotalScore"));
            Assert.Equal("You Got " + pay[day - 1] + " Coins", game.Object("ClaimText").GetComponent<UiText>()!.Text);
            Assert.True(game.IsShown("ClaimCoinPanel"));
            Assert.False(game.IsShown("DailyRewardPanel"));

            // The due moment is stored as six separate integers. AddDays carries over month and
            // year ends, so each part is compared with the computed date and not with today's day
            // plus one.
            var next = claimedAt.AddDays(1);
            Assert.Equal([next.Year, next.Month, next.Day, next.Hour, next.Minute, next.Second],
                new[] { "year", "month", "day", "hour", "minute", "second" }.Select(prefs.GetInt));
            // "Days" holds how many days of the cycle are claimed; the seventh claim removes the
            // key, which is what starts the cycle again.
            Assert.Equal(day < 7, prefs.HasKey("Days"));
            // Even after the seventh claim day 1 stays shut in this same menu; it opens only on
            // the next visit.
            for (var other = 1; other <= 7; other++) Assert.False(DayPressable(game, other));

            // The next day's button stays shut for the whole wait, then opens on a new visit.
            time.Advance(TimeSpan.FromHours(23));
            var early = OpenMenu(time, prefs);
            early.Press("DailyRewardButton");
            // After the seventh claim the cycle restarts, and day 1 of a cycle never waits.
            for (var other = 1; other <= 7; other++) Assert.Equal(day == 7 && other == 1, DayPressable(early, other));
            // Completes the 24 hours, so the next pass of the loop finds the following day open.
            time.Advance(TimeSpan.FromHours(1));
        }

        Assert.Equal(3100, total);
        var fresh = OpenMenu(time, prefs);
        fresh.Press("DailyRewardButton");
        Assert.True(DayPressable(fresh, 1));
        Assert.NotEqual(fresh.Find<DailyRewardManage>().claimed, fresh.Object("Mark").GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Missed_days_do_not_reset_the_cycle()
    {
        var time = new FakeTimeProvider(FrontEndWorld.Start);
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        // Three days claimed make day 4 the next one. It falls due one day after the start, and
        // the clock moves three days, so the claim comes two days late.
        prefs.SetInt("Days", 3);
        var last = FrontEndWorld.Start.DateTime.AddDays(1);
        prefs.SetInt("year", last.Year);
        prefs.SetInt("month", last.Month);
        prefs.SetInt("day", last.Day);
        prefs.SetInt("hour", last.Hour);
        prefs.SetInt("minute", last.Minute);
        prefs.SetInt("second", last.Second);

        time.Advance(TimeSpan.FromDays(3));
        var game = OpenMenu(time, prefs);
        game.Press("DailyRewardButton");
        Assert.True(DayPressable(game, 4));
        Assert.False(DayPressable(game, 1));
        Assert.True(game.Press("Day4"));
        Assert.Equal(400, prefs.GetInt("TotalScore"));
        // The count moves on by one, from 3 to 4, and only day 4 is paid: the missed days are
        // neither skipped over nor paid out.
        Assert.Equal(4, prefs.GetInt("Days"));
    }

    /// <summary>
    /// The second case is 18423 seconds, which splits into 5 hours, 7 minutes and 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "0 : 0 : 59")]
    [InlineData(3600 * 5 + 60 * 7 + 3, "5 : 7 : 3")]
    public void Countdown_reads_hours_minutes_and_seconds_without_leading_zeros(int secondsLeft, string text)
    {
        var time = new FakeTimeProvider(FrontEndWorld.Start);
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        var due = FrontEndWorld.Start.DateTime.AddSeconds(secondsLeft);
        // With two days claimed the third is next, and it has to wait for the saved moment, so a
        // countdown is shown.
        prefs.SetInt("Days", 2);
        prefs.SetInt("year", due.Year);
        prefs.SetInt("month", due.Month);
        prefs.SetInt("day", due.Day);
        prefs.SetInt("hour", due.Hour);
        prefs.SetInt("minute", due.Minute);
        prefs.SetInt("second", due.Second);
        var game = OpenMenu(time, prefs);
        Assert.Equal(text, game.Find<DailyRewardManage>().timer!.Text);
        // The fill is the share of a whole day still to wait: 18423 / 86400 is about 0.213. It is
        // compared to three decimals.
        Assert.Equal(secondsLeft / 86400f, game.Find<DailyRewardManage>().myImage!.FillAmount, 3);
    }

    [Fact]
    public void A_gift_that_can_be_taken_says_so_instead_of_showing_a_countdown()
    {
        var time = new FakeTimeProvider(FrontEndWorld.Start);
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        var game = OpenMenu(time, prefs);
        Assert.True(game.Press("DailyRewardButton"));
        // ActiveInHierarchy is also false under a closed panel, so the daily panel has to be open
        // for a False here to tell anything about the hint itself. That is why it is opened again
        // after the claim.
        bool Ready(int day) => game.Object("Day" + day).Transform.Find("ClaimNow")!.SceneObject.ActiveInHierarchy;
        Assert.True(Ready(1));
        Assert.All(Enumerable.Range(2, 6), day => Assert.False(Ready(day)));
        Assert.Equal(DailyReadyHint.ReadyCaption, game.Object("NextLabel").GetComponent<UiText>()!.Text);
        Assert.False(game.IsShown("Timer"));

        Assert.True(game.Press("Day1"));
        game.Press("ClaimOk");
        Assert.True(game.Press("DailyRewardButton"));
        Assert.All(Enumerable.Range(1, 7), day => Assert.False(Ready(day)));
        Assert.Equal(DailyReadyHint.WaitingCaption, game.Object("NextLabel").GetComponent<UiText>()!.Text);
        Assert.True(game.IsShown("Timer"));
    }

    [Fact]
    public void Timed_reward_counts_down_pays_fifty_and_keeps_one_clock_for_the_run()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 3, 10, 0, 0, TimeSpan.Zero));
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        var game = OpenMenu(time, prefs);
        game.Step(2);
        var panel = game.Find<timescripit>();
        Assert.Equal(5, panel.timeInMinutes);
        Assert.Same(panel, timescripit.Instance(game.World));
        var clock = TimeReward.Instance(game.World)!;
        Assert.NotNull(clock);
        // Surviving scene loads is what lets the countdown go on while the player is in another
        // scene.
        Assert.True(clock.SceneObject.SurvivesSceneLoads);

        // Five minutes are 300 seconds: one second gone leaves 299, shown as 4 : 59. The 299 added
        // below bring the wait to its end. The frame after each advance lets the panel take up the
        // new time.
        time.Advance(TimeSpan.FromSeconds(1));
        game.Step();
        Assert.Equal("4 : 59", panel.displayText!.Text);
        Assert.False(panel.claimButtom!.Interactable);

        time.Advance(TimeSpan.FromSeconds(299));
        game.Step();
        Assert.True(panel.claimButtom.Interactable);
        Assert.Equal(TimeReward.ReadyText, panel.displayText.Text);
        Assert.True(game.Press("TimedClaim"));
        Assert.Equal(50, prefs.GetInt("TotalScore"));
        Assert.True(game.IsShown("TimedClaimPanel"));
        Assert.False(panel.claimButtom.Interactable);

        // Another visit to the menu: its clock copy goes, the first one drives the new panel.
        game.Load("MainMenu");
        game.Step(3);
        Assert.Same(clock, TimeReward.Instance(game.World));
        Assert.Equal(1, CountClocks(game));
        // No time was added since the claim, so the restarted countdown is still full. Seconds are
        // not padded, hence a single 0.
        Assert.Equal("5 : 0", game.Find<timescripit>().displayText!.Text);
    }

    [Fact]
    public void The_lantern_gift_pays_once_per_interval_however_often_the_menu_is_reopened()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 3, 10, 0, 0, TimeSpan.Zero));
        var prefs = new Hilalora.Testing.MemoryPreferenceStore();
        var game = OpenMenu(time, prefs);
        game.Step(2);
        time.Advance(TimeSpan.FromMinutes(5));
        game.Step();
        Assert.True(game.Press("TimedClaim"));
        Assert.Equal(50, prefs.GetInt("TotalScore"));

        // Round trips to the shop and back while the countdown runs: the new menu's button stays shut and
        // a claim forced through the panel pays nothing.
        for (var trip = 0; trip < 3; trip++)
        {
            game.Load("InAppPurchase");
            game.Step(2);
            game.Load("MainMenu");
            game.Step(3);
            var panel = game.Find<timescripit>();
            Assert.False(panel.claimButtom!.Interactable);
            Assert.False(game.Press("TimedClaim"));
            // Calls the panel directly, past the shut button, so the refusal to pay must come from
            // the claim itself and not only from the button.
            panel.tim();
            Assert.Equal(50, prefs.GetInt("TotalScore"));
            // Three trips add 90 seconds in all, well inside the 300 second interval, so each
            // check in the loop falls within the wait.
            time.Advance(TimeSpan.FromSeconds(30));
        }

        // By now 390 seconds have passed since the first claim, yet only one more payment of 50 is
        // due.
        time.Advance(TimeSpan.FromMinutes(5));
        game.Step();
        Assert.True(game.Press("TimedClaim"));
        Assert.Equal(100, prefs.GetInt("TotalScore"));
    }

    /// <summary>
    /// Searches both the loaded scene and the persistent objects, since a copy may sit in either.
    /// Inactive ones are collected too and then filtered out together with dead ones, so only
    /// clocks that can still run are counted.
    /// </summary>
    private static int CountClocks(FrontEndWorld game)
    {
        var clocks = new List<TimeReward>();
        game.World.Current.FindAll(clocks, includeInactive: true);
        game.World.Persistent.FindAll(clocks, includeInactive: true);
        return clocks.Count(c => c.IsAlive && c.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_level_skip_offer_asks_the_level_manager_to_skip_or_goes_back_to_the_levels()
    {
        // Watched: the level counts as completed (Ramadan level 0 with "SavedQuest" 0 unlocks level 1)
        // and the next scene of level 0 loads at full speed.
        var game = new FrontEndWorld();
        game.Preferences.SetInt("m", 1);
        game.Load("CrazyLevelScene");
        var manager = game.World.Current.CreateObject("Manager");
        manager.AddComponent<QuestManager>();
        var offer = manager.AddComponent<watchvideo>();
        game.Step();
        // Slowed almost to a stop beforehand, so that finding 1 afterwards shows the call restored
        // the speed.
        game.World.Clock.TimeScale = 0.001f;
        offer.ifVideoWatched();
        game.Step();
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(1, game.Preferences.GetInt("SavedQuest"));
        Assert.Equal("InAppPurchase", game.ScenesLoaded[^1]);

        // Not watched: back to the level selection, nothing recorded.
        var other = new FrontEndWorld();
        other.Load("CrazyLevelScene");
        // No QuestManager is added here, so declining the offer has to work without one.
        var declined = other.World.Current.CreateObject("Manager").AddComponent<watchvideo>();
        other.Step();
        declined.ifVideoNotWatched();
        other.Step();
        Assert.Equal("CrazyLevelScene", other.ScenesLoaded[^1]);
        Assert.Equal(0, other.Preferences.GetInt("SavedQuest"));
    }
}
