/*
 * Exercises the main menu as a player would, mostly through pointer presses, and checks the
 * panels, the saved keys and the scene that follows. OpenMenu prepares a returning player's store
 * and loads the menu; OpenMenuWithAds adds the ad layer on top. Most tests then press buttons by
 * object name and read the result from the store, the log or the shown texts. A press fails when
 * something covers the button, so tests close the first-visit panel before using what lies beneath
 * it.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class MainMenuTests
{
    /// <summary>A returning player's menu: consent and name given, Play pressed before, so the menu is up at once.</summary>
    private static FrontEndWorld OpenMenu(Action<FrontEndWorld>? before = null, bool online = true, Engine.Services.IWebClient? web = null,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        var game = new FrontEndWorld(online: online, web: web, settings: settings);
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Preferences.SetInt("NameAdded", 1);
        game.Preferences.SetString("PlayerName", "Yusuf");
        // These two flags live in the world's shared objects and not in the store, so they have to
        // be cleared apart from the saved keys.
        game.World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        game.World.Shared<PlayVideoLaunch>().firstLaunch = false;
        // Runs after the defaults and before the load, so a test can overwrite any of them and the
        // menu still sees the result when it starts.
        before?.Invoke(game);
        game.Load("MainMenu");
        game.Step();
        return game;
    }

    [Fact]
    public void First_menu_of_a_fresh_install_writes_Tutorial_and_shows_its_hint_once()
    {
        var game = OpenMenu();
        Assert.Equal(1, game.Preferences.GetInt("Tutorial"));
        Assert.Equal(1, game.Preferences.GetInt("MainMenuPref"));
        Assert.True(game.IsShown("FirstVisitPanel"));
        Assert.True(game.Press("FirstVisitOk"));
        Assert.False(game.IsShown("FirstVisitPanel"));

        // The same world and store are used again, so MainMenuPref is already 1 and the hint has
        // to stay away.
        game.Load("MainMenu");
        Assert.False(game.IsShown("FirstVisitPanel"));
    }

    [Fact]
    public void An_existing_Tutorial_value_is_kept_and_the_clock_runs_again()
    {
        var game = OpenMenu(g =>
        {
            // An existing 0 must not be taken for a missing key and turned back into 1.
            g.Preferences.SetInt("Tutorial", 0);
            // A stopped clock is what a paused level could leave behind; the menu has to set it
            // running again.
            g.World.Clock.TimeScale = 0f;
        });
        Assert.Equal(0, game.Preferences.GetInt("Tutorial"));
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    /// <summary>The menu with the ad layer the logo scene would have left behind.</summary>
    private static FrontEndWorld OpenMenuWithAds(bool online)
    {
        // With MainMenuPref already 1 the first-visit panel does not open and cannot cover the
        // buttons.
        var game = OpenMenu(g => g.Preferences.SetInt("MainMenuPref", 1), online);
        Hilalora.Game.Content.Ads.AdLayerBuilder.AddTo(game.World.Current);
        game.Step(3);
        return game;
    }

    [Fact]
    public void A_video_watched_on_the_menu_pays_on_the_menu()
    {
        var game = OpenMenuWithAds(online: true);
        game.StepSeconds(3);
        Assert.True(game.Press("FreeCoinsButton"));
        Assert.True(game.StepUntil(() => game.Preferences.GetInt("TotalScore") == 100, 15));
        // The label copies the stored total once a frame, so it needs one more frame after the
        // payment.
        game.Step();
        Assert.Equal("100", game.Find<mainmenu>().ScoreTxt!.Text);
        Assert.Equal(mainmenu.VideoPaidMessage, game.Find<mainmenu>().videoNote!.Shown);
        // The reward key has to read 0 once the coins are paid, so no reward is left waiting.
        Assert.Equal(0, game.Preferences.GetInt(Hilalora.Game.Ads.MediationManager.RewardKey));
    }

    [Fact]
    public void Offline_free_coins_says_why_and_the_failing_retries_log_once()
    {
        var game = OpenMenuWithAds(online: false);
        // The press itself succeeds while offline; the refusal shows in the note and in the
        // unchanged total.
        Assert.True(game.Press("FreeCoinsButton"));
        Assert.Equal(Hilalora.Game.Ads.MediationManager.NoConnectionMessage, game.Find<mainmenu>().videoNote!.Shown);
        Assert.Equal(0, game.Preferences.GetInt("TotalScore"));

        // Two minutes give the interstitial time to fail repeatedly, which the count below needs
        // to mean anything.
        game.StepSeconds(120);
        var informational = game.Log.Lines.Count(l => l.Level >= Microsoft.Extensions.Logging.LogLevel.Information && l.Message.Contains("HandleFailedToReceiveAd"));
        // Once for the banner, once for the interstitial that keeps retrying; every repeat goes to debug.
        Assert.Equal(2, informational);
        Assert.Contains(game.Log.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Debug && l.Message.Contains("HandleFailedToReceiveAd"));
        // The note goes again after a few seconds.
        Assert.Equal(string.Empty, game.Find<mainmenu>().videoNote!.Shown);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(1280, 400)]
    public void Nothing_on_the_menu_sits_under_the_banner_or_on_the_lantern_gift(int width, int height)
    {
        var game = OpenMenuWithAds(online: true);
        game.Press("FirstVisitOk");
        // The window changes size after the menu and the banner exist, so both have to adapt to it
        // while running.
        game.World.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        game.StepSeconds(3);
        var banner = Hilalora.Game.Ads.MediationManager.Instance(game.World)!.bannerView!;
        Assert.True(banner.IsOnScreen);
        // Lays the canvas out for the new size before any rectangle is read.
        game.World.Ui.UpdateLayout(game.World.Input.ScreenSize);
        // Strings turn into SceneObjectName by its implicit conversion, so the calls below can
        // pass plain object names.
        UiRectangle Rect(SceneObjectName name) => name.Get(game);
        // These rectangles are in canvas units, not window pixels, so the bounds check below uses
        // the canvas size and not the screen size.
        var bannerRect = banner.Panel.GetComponent<UiRect>()!.CanvasRect;
        foreach (var name in new[] { "FreeCoinsButton", "Coins", "PlayerCard", "GameTitle" })
            Assert.False(Overlap(Rect(name), bannerRect), $"{name} is under the banner at {width}x{height}");
        // These buttons are tested against the lantern gift, and the names in the loop above
        // against the banner.
        foreach (var name in new[] { "DailyRewardButton", "RateUsMenuButton", "SettingsButton", "ResetButton", "ExitButton", "PlayButton" })
            Assert.False(Overlap(Rect(name), Rect("TimedReward")), $"{name} overlaps the lantern gift at {width}x{height}");
        // Everything still on the canvas.
        var canvas = game.Object("MainCanvas").GetComponent<Engine.Ui.Canvas>()!.Size;
        foreach (var name in new[] { "DailyRewardButton", "ExitButton", "GameTitle", "FreeCoinsButton" })
        {
            var r = Rect(name);
            Assert.True(r.X >= 0 && r.XMax <= canvas.X && r.Y >= 0 && r.YMax <= canvas.Y, $"{name} leaves the window at {width}x{height}");
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: with one spanning 0 to 100 and the next 100 to 200,
    /// 100 &lt; 100 is false and they do not overlap.
    /// </summary>
    private static bool Overlap(UiRectangle a, UiRectangle b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private readonly record struct SceneObjectName(string Name)
    {
        public static implicit operator SceneObjectName(string name) => new(name);

        /// <summary>
        /// Works for inactive objects too, since Object finds those; an unknown name throws with
        /// the name in its message.
        /// </summary>
        public UiRectangle Get(FrontEndWorld game) => game.Object(Name).GetComponent<UiRect>()!.CanvasRect;
    }

    [Theory]
    [InlineData("lantern-run-banner.png", true)]
    [InlineData("file:///etc/hostname", false)]
    [InlineData("../secret.png", false)]
    public void A_local_promotion_feed_shows_its_tile_with_artwork_from_beside_it_and_nowhere_else(string artwork, bool shown)
    {
        const string feed = "file:///games/promo/sample-feed.json";
        var web = new Hilalora.Testing.FakeWebClient()
            .Respond(feed, Hilalora.Game.Ads.JsonHelper.ToJson([new Hilalora.Game.Ads.Game
            {
                GameId = "lantern-run", GameLink = "https://games.example/store/lantern-run", Banner = artwork,
            }]))
            .Respond("file:///games/promo/lantern-run-banner.png", Engine.Services.WebResult.Success(Hilalora.Game.Tests.Ads.TestPng.Create(480, 120)));
        // The feed address is passed as a setting when the world is built, so it is in place
        // before the first scene loads.
        var game = OpenMenu(g => g.Preferences.SetInt("MainMenuPref", 1), web: web,
            settings: new Dictionary<string, string> { [Hilalora.Game.Ads.CrossPromo.FeedUrlSetting] = feed });
        Hilalora.Game.Content.Ads.AdLayerBuilder.AddTo(game.World.Current);
        game.Step(3);
        // The feed arrives on a scene load; the next visit to the menu shows the tile.
        game.Load("MainMenu");
        game.Step(3);
        game.Load("MainMenu");
        game.Step(5);
        var tile = game.Find<Hilalora.Game.Ads.CrossPromotionAd>();
        Assert.Equal(shown, tile.IsShown);
        // A hidden tile alone would not prove enough: the rejected paths must not even have been
        // requested.
        Assert.DoesNotContain(web.Requested, url => url.Contains("/etc/", StringComparison.Ordinal) || url.Contains("secret", StringComparison.Ordinal));
        // The rejected rows end here, as they have no tile to press.
        if (!shown) return;
        Assert.True(game.Press("PromoTile"));
        // The opened address is the feed's link with the referrer appended; the last entry is the
        // one this press added.
        Assert.Equal("https://games.example/store/lantern-run" + Hilalora.Game.Ads.CrossPromotionAd.Referrer, game.Urls.Opened[^1]);
    }

    [Fact]
    public void Without_a_promotion_feed_the_menu_tile_stays_hidden()
    {
        var game = OpenMenuWithAds(online: true);
        // Loads the menu again, because with a feed the tile would show on a later visit and not
        // on the first.
        game.Load("MainMenu");
        game.Step(5);
        Assert.False(game.Find<Hilalora.Game.Ads.CrossPromotionAd>().IsShown);
        // False because a hidden tile is not laid out, so Press returns before it moves the
        // pointer.
        Assert.False(game.Press("PromoTile"));
    }

    [Fact]
    public void Coin_total_follows_the_store_every_frame()
    {
        var game = OpenMenu(g => g.Preferences.SetInt("TotalScore", 250));
        var coins = game.Find<mainmenu>().ScoreTxt!;
        Assert.Equal("250", coins.Text);
        // Written straight to the store, without telling the menu, so the label can change only by
        // reading the store again.
        game.Preferences.SetInt("TotalScore", 1300);
        game.Step();
        Assert.Equal("1300", coins.Text);
    }

    [Fact]
    public void Reset_asks_first_and_erases_nothing_until_confirmed()
    {
        var game = OpenMenu(g =>
        {
            g.Preferences.SetInt("TotalScore", 900);
            g.Preferences.SetInt("SavedQuest", 6);
            g.Preferences.SetInt("SavedQuest1", 2);
            g.Preferences.SetInt("FU2", 1);
            g.Preferences.SetInt("FreeModeLock", 1);
        });
        // Closes the first-visit panel, which would otherwise cover the reset button.
        game.Press("FirstVisitOk");

        Assert.True(game.Press("ResetButton"));
        Assert.True(game.IsShown("ResetConfirmPanel"));
        // Opening the question must leave the store alone; the same total is checked again after
        // Cancel.
        Assert.Equal(900, game.Preferences.GetInt("TotalScore"));
        Assert.True(game.Press("ResetCancel"));
        Assert.False(game.IsShown("ResetConfirmPanel"));
        Assert.Equal(900, game.Preferences.GetInt("TotalScore"));
        Assert.Equal("MainMenu", game.World.Current.Name);

        game.Press("ResetButton");
        // Remembers the number of loads so far, so the entry at this index is the scene opened by
        // the reset and not the first menu.
        var loadsBefore = game.ScenesLoaded.Count;
        Assert.True(game.Press("ResetConfirm"));

        var expected = new Dictionary<string, object>
        {
            ["SavedQuest"] = 0,
            ["Tutorial"] = 1,
            ["car1"] = 0,
            ["car2"] = 0,
            ["car3"] = 0,
            ["TotalScore"] = 0,
            ["MainMenuPref"] = 0,
            ["IAPBoardingLevel"] = 0,
            ["levelselectPref"] = 0,
        };
        // What the reset leaves is exactly its list, until the menu it reopens writes its own first-visit keys.
        Assert.Equal("MainMenu", game.ScenesLoaded[loadsBefore]);
        // Tests for missing keys and not for zero, because GetInt could not tell an erased key
        // from a stored 0.
        Assert.False(game.Preferences.HasKey("FreeModeLock"));
        Assert.False(game.Preferences.HasKey("SavedQuest1"));
        Assert.False(game.Preferences.HasKey("FU2"));
        Assert.False(game.Preferences.HasKey("PrivacyPolicy"));
        // MainMenuPref is left out of the comparison: the reset writes 0, but the reopened menu
        // has already counted its first visit and set it to 1.
        foreach (var (key, value) in expected)
            if (key != "MainMenuPref") Assert.Equal(value, game.Preferences.Values[key]);

        // The erased consent brings the consent panel back; the player name is gone with it.
        Assert.True(game.IsShown("ConsentCanvas"));
        Assert.False(game.Preferences.HasKey("NameAdded"));
    }

    [Fact]
    public void Reset_writes_exactly_its_list()
    {
        var game = OpenMenu(g =>
        {
            // Twenty keys the game does not know show that the reset clears the whole store
            // instead of deleting names it has listed.
            for (var i = 0; i < 20; i++) g.Preferences.SetInt("Junk" + i, i);
        });
        var menu = game.Find<mainmenu>();
        // Called directly and not followed by a step, so the keys are read before the reopened
        // menu adds its own.
        menu.Reset();
        var keys = game.Preferences.Values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        // Ordinal order puts capitals before small letters, which is why "car1" comes after
        // "Tutorial".
        Assert.Equal(["IAPBoardingLevel", "MainMenuPref", "SavedQuest", "TotalScore", "Tutorial", "car1", "car2", "car3", "levelselectPref"], keys);
    }

    [Fact]
    public void Play_records_the_event_clears_the_film_flag_and_opens_the_shop()
    {
        var game = OpenMenu();
        // OpenMenu cleared this flag, so it is set again here; otherwise the check that Play
        // clears it would pass without any work done.
        game.World.Shared<PlayVideoLaunch>().firstLaunch = true;
        game.Press("FirstVisitOk");
        Assert.True(game.Press("PlayButton"));
        // The whole list is compared, so a second event from the same press would fail.
        Assert.Equal(["Game Play"], game.Analytics.Events);
        Assert.Contains("Game Play", game.LogLines);
        Assert.False(game.World.Shared<PlayVideoLaunch>().firstLaunch);
        // The shop is already open when Press returns, within the three frames it steps.
        Assert.Equal("InAppPurchase", game.World.Current.Name);
    }

    [Fact]
    public void Exit_quits_and_Esc_on_the_bare_menu_asks_first()
    {
        var game = OpenMenu();
        game.Press("FirstVisitOk");

        // Esc over a dialog closes the dialog, not the game.
        game.Press("DailyRewardButton");
        game.World.Input.Tap(Engine.Input.Key.Escape);
        game.Step();
        // The first Esc closes the dialog and goes no further: the exit prompt must not open in
        // the same frame.
        Assert.False(game.IsShown("DailyRewardPanel"));
        Assert.False(game.IsShown("ExitPrompt"));

        // With no dialog left open, the same key now brings up the question.
        game.World.Input.Tap(Engine.Input.Key.Escape);
        game.Step();
        Assert.True(game.IsShown("ExitPrompt"));
        // The prompt on its own must not end the game.
        Assert.False(game.World.QuitRequested);
        Assert.True(game.Press("ExitStay"));
        Assert.False(game.IsShown("ExitPrompt"));

        // The Exit button quits at once, without the question that Esc asks.
        Assert.True(game.Press("ExitButton"));
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Name_button_brings_the_name_panel_back_with_the_current_name()
    {
        var game = OpenMenu();
        game.Press("FirstVisitOk");
        // Makes sure the panel starts hidden, so its appearance below is the work of the button.
        Assert.False(game.IsShown("PlayerNameCanvas"));
        Assert.True(game.Press("NameButton"));
        Assert.True(game.IsShown("PlayerNameCanvas"));
        // The current name is the empty box's hint: confirming at once keeps it, typing replaces it.
        var field = game.Object("NameField").GetComponent<UiInputField>()!;
        Assert.Equal(string.Empty, field.Text);
        Assert.Equal("Yusuf", field.Placeholder);
        Assert.Equal("Yusuf", game.Object("PlayerName").GetComponent<UiText>()!.Text);
        // The box is still empty here, so confirming must keep "Yusuf" and not save an empty name.
        Assert.True(game.Press("NameConfirm"));
        Assert.Equal("Yusuf", game.Preferences.GetString("PlayerName"));
    }

    [Fact]
    public void A_huge_name_written_into_the_save_is_cut_to_the_field_limit_everywhere_it_shows()
    {
        // Far longer than the field would accept, and put straight into the store, so the limit
        // the field puts on typing never applied to it.
        var huge = new string('W', 100_000);
        var game = OpenMenu(g => g.Preferences.SetString("PlayerName", huge));
        game.Press("FirstVisitOk");

        // The menu label and the hint must both show this same prefix, NameLimit characters long.
        var shown = huge[..PlayerInfo.NameLimit];
        Assert.Equal(shown, game.Object("PlayerName").GetComponent<UiText>()!.Text);
        Assert.True(game.Press("NameButton"));
        // The box starts empty with the current name as its hint; the hint is cut too.
        Assert.Equal(shown, game.Object("NameField").GetComponent<UiInputField>()!.Placeholder);
    }

    [Fact]
    public void A_name_in_a_script_the_font_cannot_draw_is_refused_at_the_field_with_a_reason()
    {
        var game = OpenMenu();
        game.Press("FirstVisitOk");
        Assert.True(game.Press("NameButton"));
        var field = game.Object("NameField").GetComponent<UiInputField>()!;
        // Typed text needs a field that is being edited, and opening the panel must be enough to
        // start that.
        Assert.True(field.IsEditing);

        // Three groups of escaped characters with two plain spaces between them. The last one lies
        // above U+FFFF and takes two chars in a .NET string, so both halves have to be refused.
        game.World.Input.Type("\u0639\u0645\u0631 \u05E9\u05E8\u05D4 \U0001F600");
        game.Step();

        // The box starts empty (the current name is its hint): only the two spaces get in.
        Assert.Equal("  ", field.Text);
        // The refusal has to be explained to the player, not just leave the box without the typed
        // characters.
        Assert.Equal(PlayerInfo.RefusedCharacterHint, game.Find<PlayerInfo>()!.HintText!.Text);
    }
}
