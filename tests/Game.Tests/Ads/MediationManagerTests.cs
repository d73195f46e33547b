/*
 * Drives the ad manager against a local ad network with simulated time, covering two banners, an
 * interstitial and a rewarded video. Tests start the manager in a scene, wait out the load delay,
 * call its show and hide methods, and read the results from the network's state, the info log and
 * the "WatchYes" preference that records a reward. The manager replaces its interstitial and video
 * objects as they are used, so a test that follows one ad has to keep its own reference.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Platform.Ads;

namespace Hilalora.Game.Tests.Ads;

public class MediationManagerTests
{
    /// <summary>
    /// Log lines are compared letter for letter, so these texts must match what the manager writes.
    /// The first three are shared by banners and the interstitial; videos have their own.
    /// </summary>
    private const string Loaded = "HandleAdLoaded event received";
    private const string Opened = "HandleAdOpened event received";
    private const string Closed = "HandleAdClosed event received";
    private const string VideoLoaded = "HandleRewardedAdLoaded event received";
    private const string VideoOpening = "HandleRewardedAdOpening event received";
    private const string VideoClosed = "HandleRewardedAdClosed event received";

    /// <summary>
    /// Returns after one frame, when the requests are out but, with the default delay of one
    /// second, nothing has loaded. That is why most tests go on with a wait of 1.1 seconds.
    /// </summary>
    private static AdFixture Started(float fillRate = 1f, float loadDelay = 1f)
    {
        var ads = new AdFixture(fillRate, loadDelay).Load("Menu");
        ads.Step();
        return ads;
    }

    /// <summary>
    /// Adds up the requests of all four placements, so a test can show that a step asked the
    /// network for nothing.
    /// </summary>
    private static int Requests(AdFixture ads) =>
        ads.Ads.LoadCount(AdFixture.BannerUnit) + ads.Ads.LoadCount(AdFixture.NativeUnit) +
        ads.Ads.LoadCount(AdFixture.InterstitialUnit) + ads.Ads.LoadCount(AdFixture.RewardedUnit);

    [Fact]
    public void The_manager_asks_for_the_four_placements_once_and_a_later_copy_destroys_itself()
    {
        var ads = Started();
        var first = ads.Manager;
        Assert.Equal(
            [1, 1, 1, 1],
            new[] { AdFixture.BannerUnit, AdFixture.InterstitialUnit, AdFixture.RewardedUnit, AdFixture.NativeUnit }.Select(ads.Ads.LoadCount));
        Assert.Equal(("app-test", AdFixture.BannerUnit, AdFixture.NativeUnit), (first.app_Id, first.banner_Id, first.nativeBanner_Id));

        ads.Load("Next");
        ads.Step(2);

        Assert.Same(first, ads.Manager);
        Assert.True(first.IsAlive);
        Assert.True(first.SceneObject.SurvivesSceneLoads);
        // Looks in the persistent scene as well as the current one, since a second manager could
        // survive in either. Destroyed objects may still be listed and are left out.
        var copies = ads.World.Persistent.Objects.Concat(ads.World.Current.Objects).Count(o => o.Name == "MediationManager" && !o.IsDestroyed);
        Assert.Equal(1, copies);
        // The copy lived for a frame before its destruction, and asked the network for nothing.
        Assert.Equal(4, Requests(ads));

        ads.Wait(1.1);
        // The surviving manager must still control its banner after the scene it came from has
        // gone.
        ads.Manager.ShowNativeBanner();
        Assert.True(first.nativebannerView!.IsOnScreen);
    }

    /// <summary>
    /// The house adapter is ready even without a connection while the partner is not, and
    /// initialisation completes in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, "Adapter: HouseAds is initialized.", "Adapter: PartnerExchange is initialized.")]
    [InlineData(false, "Adapter: HouseAds is initialized.", "Adapter: PartnerExchange not ready.")]
    public void Initialisation_writes_one_line_per_adapter(bool online, string house, string partner)
    {
        var ads = new AdFixture();
        ads.Reachability.IsReachable = online;
        ads.Load("Menu").Step(2);
        Assert.Equal([house, partner], ads.InfoLines.Where(l => l.StartsWith("Adapter: ", StringComparison.Ordinal)));
        Assert.True(ads.Ads.IsInitialized);
    }

    [Fact]
    public void Banners_sit_at_their_places_the_top_one_shown_on_load_the_medium_rectangle_hidden_until_asked()
    {
        var ads = Started();
        var manager = ads.Manager;
        Assert.False(manager.bannerView!.IsOnScreen);
        ads.Wait(1.1);
        Assert.True(manager.bannerView.IsOnScreen);
        Assert.False(manager.nativebannerView!.IsOnScreen);
        // Loaded but off screen: the medium rectangle waits for a call, whereas the top banner
        // appears by itself.
        Assert.True(manager.nativebannerView.IsLoaded);

        manager.ShowNativeBanner();
        ads.Step();

        var top = manager.bannerView.Panel.GetComponent<UiRect>()!.CanvasRect;
        var rectangle = manager.nativebannerView.Panel.GetComponent<UiRect>()!.CanvasRect;
        // Network units are two canvas units: 320 × 50 centred at the top, 300 × 250 at x = 0, y = 52 from the top left.
        Assert.Equal((640f, 100f, 960f, 1080f), (top.Width, top.Height, top.Center.X, top.YMax));
        // Traced through: 300 × 250 units become 600 × 500, and an offset of 52 from the top
        // becomes 104. Canvas y grows upwards, so the upper edge lies at 1080 - 104 = 976.
        Assert.Equal((600f, 500f, 0f, 1080f - 104f), (rectangle.Width, rectangle.Height, rectangle.X, rectangle.YMax));
        foreach (var panel in new[] { manager.bannerView.Panel, manager.nativebannerView.Panel })
            Assert.Equal(AdPanelsLabel, panel.Find("Label")!.GetComponent<UiText>()!.Text);

        manager.HideNativeBanner();
        manager.HideTopBanner();
        Assert.False(manager.nativebannerView.IsOnScreen);
        Assert.False(manager.bannerView.IsOnScreen);
        manager.ShowTopBanner();
        Assert.True(manager.bannerView.IsOnScreen);
    }

    private const string AdPanelsLabel = "Advertisement";

    [Fact]
    public void Rewarded_pressed_twice_before_it_loaded_makes_two_requests_and_shows_nothing()
    {
        var ads = Started();
        ads.Manager.ShowAdmobRewardedVideo();
        ads.Manager.ShowAdmobRewardedVideo();

        // One request from the start plus one for each press, since a press that finds no loaded
        // video asks for a new one.
        Assert.Equal(3, ads.Ads.LoadCount(AdFixture.RewardedUnit));
        Assert.Null(ads.Ads.Showing);
        // The wait lets the last request load. The video must still not appear, because an early
        // press is not remembered.
        ads.Wait(1.1);
        Assert.Null(ads.Ads.Showing);
        Assert.True(ads.Manager.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_a_fresh_one_is_already_loading()
    {
        var ads = Started();
        ads.Wait(1.1);
        // Kept because showing the video puts a new object into rewardedAd at once.
        var video = ads.Manager.rewardedAd!;
        ads.Manager.ShowAdmobRewardedVideo();

        Assert.Same(video, ads.Ads.Showing);
        var preloading = ads.Manager.rewardedAd!;
        Assert.NotSame(video, preloading);
        Assert.Equal(AdLoadState.Loading, preloading.State);
        var button = ads.Ads.FullScreenCloseButton!;
        Assert.Equal("Skip (no reward)", button.SceneObject.Find("Text")!.GetComponent<UiText>()!.Text);

        // The video runs for ten seconds. At 9.5 nothing is paid; at 10.1 the reward is there and
        // the button's text has changed from skipping to closing.
        ads.Wait(9.5);
        Assert.Equal(0, ads.Preferences.GetInt("WatchYes"));
        ads.Wait(0.6);
        Assert.Equal(1, ads.Preferences.GetInt("WatchYes"));
        Assert.Equal("Close ✕", button.SceneObject.Find("Text")!.GetComponent<UiText>()!.Text);

        // The shop collects; the video stays on screen a while and must not pay again.
        ads.Preferences.SetInt("WatchYes", 0);
        ads.Wait(5);
        Assert.Equal(0, ads.Preferences.GetInt("WatchYes"));

        ads.World.Input.Tap(Key.Enter);
        // Enter works as the close button while the video is on screen.
        ads.Step();
        Assert.Null(ads.Ads.Showing);
        Assert.Equal(AdLoadState.Used, video.State);
        Assert.Equal(0, ads.Preferences.GetInt("WatchYes"));
        var fresh = ads.Manager.rewardedAd!;
        // Closing asks for yet another video, so the one that was preloaded during the show is
        // replaced too.
        Assert.NotSame(preloading, fresh);
        Assert.Equal(AdLoadState.Loading, fresh.State);
        ads.Wait(1.1);
        Assert.True(fresh.IsLoaded);
    }

    /// <summary>
    /// 9.8 seconds is just short of the full ten. The row that starts with WatchYes at 1 shows that
    /// skipping does not wipe a reward still waiting to be collected.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(0, 9.8)]
    [InlineData(1, 3)]
    public void A_video_closed_early_pays_nothing(int watchYesBefore, double watchedSeconds)
    {
        var ads = Started();
        ads.Preferences.SetInt("WatchYes", watchYesBefore);
        ads.Wait(1.1);
        ads.Manager.ShowAdmobRewardedVideo();
        ads.Wait(watchedSeconds);

        Assert.True(ads.Ads.FullScreenCloseButton!.Click());
        // Waits longer than a whole video, so a countdown that kept running after the close would
        // be caught paying.
        ads.Wait(12);

        Assert.Equal(watchYesBefore, ads.Preferences.GetInt("WatchYes"));
        Assert.Null(ads.Ads.Showing);
        Assert.Contains(VideoClosed, ads.InfoLines);
    }

    [Fact]
    public void Offline_every_show_and_hide_does_nothing_and_a_shown_banner_stays()
    {
        var ads = Started();
        ads.Wait(1.1);
        var manager = ads.Manager;
        manager.ShowNativeBanner();
        // Taken before the connection drops; the total must stay the same after each call below,
        // so no call may even start a load.
        var requests = Requests(ads);
        ads.Reachability.IsReachable = false;

        var calls = new (string Name, Action Call)[]
        {
            ("HideNativeBanner", manager.HideNativeBanner),
            ("HideTopBanner", manager.HideTopBanner),
            ("ShowAdmobInterstial", manager.ShowAdmobInterstial),
            ("ShowAdmobRewardedVideo", manager.ShowAdmobRewardedVideo),
        };
        // Checks after each call and a frame, not just once at the end, so that a failure names
        // the method that caused it.
        foreach (var (name, call) in calls)
        {
            call();
            ads.Step();
            Assert.True(manager.nativebannerView!.IsOnScreen, name);
            Assert.True(manager.bannerView!.IsOnScreen, name);
            Assert.Null(ads.Ads.Showing);
            Assert.Equal(requests, Requests(ads));
        }

        // The other direction needs a hidden banner, so the connection comes back just long enough
        // to hide it. Showing it offline must then do nothing.
        ads.Reachability.IsReachable = true;
        manager.HideNativeBanner();
        Assert.False(manager.nativebannerView!.IsOnScreen);
        ads.Reachability.IsReachable = false;
        manager.ShowNativeBanner();
        Assert.False(manager.nativebannerView.IsOnScreen);
    }

    /// <summary>
    /// Row one: the first try at 0 s fails at 1 s and is repeated a second later, so requests go
    /// out at 0, 2, 4, 6 and 8 s, five in 9.5 s. Offline they go out at 0 to 9 s, ten in all, and a
    /// zero delay gives the same count. With a delay of 3 s they go out at 0 and 6 s, and the next
    /// would come at 12 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, 9.5, 5)]
    [InlineData(false, 1f, 1f, 9.7, 10)]
    [InlineData(true, 0f, 0f, 9.7, 10)]
    [InlineData(true, 0f, 3f, 11.0, 2)]
    public void A_failed_interstitial_is_asked_for_again_after_the_load_delay_without_limit(
        bool online, float fillRate, float loadDelay, double seconds, int expectedRequests)
    {
        var ads = new AdFixture(fillRate, loadDelay);
        ads.Reachability.IsReachable = online;
        ads.Load("Menu");
        ads.Wait(seconds);

        // Online every try waits for its answer and then the retry delay; offline a try fails at once.
        // Either way no frame asks more than once, and a zero load delay still waits a second.
        Assert.Equal(expectedRequests, ads.Ads.LoadCount(AdFixture.InterstitialUnit));
        Assert.All(ads.InfoLines.Where(l => l.StartsWith("HandleFailedToReceiveAd", StringComparison.Ordinal)),
            l => Assert.Equal("HandleFailedToReceiveAd event received with message: " +
                (online ? LocalAdNetwork.NoFillError : LocalAdNetwork.NoConnectionError), l));

        ads.Reachability.IsReachable = true;
        ads.Ads.FillRate = 1f;
        // Covers the longest way to a loaded ad: a full retry pause, at least one second, then the
        // load delay, with 0.3 s to spare for frames.
        ads.Wait(loadDelay + Math.Max(loadDelay, 1) + 0.3);
        Assert.True(ads.Manager.interstitial!.IsLoaded);
    }

    [Fact]
    public void The_event_log_has_the_exact_lines_in_order()
    {
        var ads = Started();
        ads.Wait(1.1);
        var manager = ads.Manager;
        // Four placements load but only three lines appear: one for a banner, one for the
        // interstitial and one for the video. The list grows along with the actions below and is
        // compared as a whole, so order and stray lines count.
        var lines = new List<string> { "Adapter: HouseAds is initialized.", "Adapter: PartnerExchange is initialized.", Loaded, Loaded, VideoLoaded };
        Assert.Equal(lines, ads.InfoLines);

        // A tap on the top banner opens our own game's house ad and comes straight back.
        manager.bannerView!.Panel.GetComponent<UiButton>()!.Click();
        lines.AddRange([Opened, Closed]);

        manager.ShowAdmobInterstial();
        lines.Add(Opened);
        // A video asked for while the interstitial covers the screen cannot show.
        manager.ShowAdmobRewardedVideo();
        lines.Add("HandleRewardedAdFailedToShow event received with message: " + LocalAdNetwork.AlreadyShowingError);
        // Outlasts the interstitial's three-second countdown. Meanwhile the video requested after
        // the refused show finishes loading, which is why its line comes before the close.
        ads.Wait(3.1);
        lines.Add(VideoLoaded);
        ads.Ads.FullScreenCloseButton!.Click();
        lines.Add(Closed);
        // Closing the interstitial requested the next one, which now loads.
        ads.Wait(1.1);
        lines.Add(Loaded);

        manager.ShowAdmobRewardedVideo();
        lines.Add(VideoOpening);
        ads.Wait(10.1);
        // This is the replacement requested when the video opened; it loads while that video is
        // still playing. The close then requests another, which gives the last line.
        lines.Add(VideoLoaded);
        ads.Ads.FullScreenCloseButton!.Click();
        lines.Add(VideoClosed);
        ads.Wait(1.1);
        lines.Add(VideoLoaded);
        Assert.Equal(lines, ads.InfoLines);

        var failing = Started(fillRate: 0f);
        failing.Wait(1.1);
        var noFill = "HandleFailedToReceiveAd event received with message: " + LocalAdNetwork.NoFillError;
        // Skips the two adapter lines. Only two of the four failed loads are logged, and 1.1 s is
        // too short for the interstitial's retry to add a third.
        Assert.Equal([noFill, noFill], failing.InfoLines.Skip(2));
    }

    [Fact]
    public void While_an_interstitial_shows_the_game_beneath_gets_no_clicks_and_it_closes_after_its_countdown()
    {
        var ads = Started();
        ads.Wait(1.1);
        ads.Manager.ShowAdmobInterstial();
        ads.Step();
        var centre = new Vector2(960, 540);
        var close = ads.Ads.FullScreenCloseButton!;
        var closeLabel = close.SceneObject.Find("Text")!.GetComponent<UiText>()!;
        Assert.Equal("Close in 3", closeLabel.Text);

        // Three attempts during the countdown, a click on the game button's spot, Enter and a
        // click on the close button, must neither reach the game nor close the ad.
        ads.ClickAt(centre);
        ads.World.Input.Tap(Key.Enter);
        ads.Step();
        ads.ClickAt(close.GetComponent<UiRect>()!.ScreenCenter);
        Assert.Equal(0, ads.GameButton.ClickCount);
        Assert.NotNull(ads.Ads.Showing);

        ads.Wait(3);
        Assert.Equal("Close ✕", closeLabel.Text);
        ads.ClickAt(close.GetComponent<UiRect>()!.ScreenCenter);
        Assert.Null(ads.Ads.Showing);
        Assert.Equal(0, ads.GameButton.ClickCount);

        // The same spot reaches the game button once the ad is gone, which proves that the earlier
        // clicks were blocked and not simply aimed wrong.
        ads.ClickAt(centre);
        Assert.Equal(1, ads.GameButton.ClickCount);
        Assert.Equal(AdLoadState.Loading, ads.Manager.interstitial!.State);
    }

    [Fact]
    public void Ads_count_down_in_real_time_so_they_finish_behind_a_slowed_or_paused_game()
    {
        var ads = Started();
        ads.Wait(1.1);
        // At this scale 10.1 real seconds are about 0.01 s of game time, so the reward can only
        // come from a countdown that ignores the scale.
        ads.World.Clock.TimeScale = 0.001f;
        ads.Manager.ShowAdmobRewardedVideo();
        ads.Wait(10.1);
        ads.World.Clock.TimeScale = 0f;
        Assert.Equal(1, ads.Preferences.GetInt("WatchYes"));
        ads.Ads.FullScreenCloseButton!.Click();
        // With the scale at zero, game time stands still. The close and the load of the next video
        // must still go through.
        ads.Wait(1.1);
        Assert.True(ads.Manager.rewardedAd!.IsLoaded);
    }
}
