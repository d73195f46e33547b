/*
 * Drives the shop scene through a `FrontEndWorld`, pressing buttons by object name and checking
 * the result in preferences, visible objects and log lines. Most tests start at `OpenShop`, which
 * stores preferences before it loads the scene, because the shop reads them as it opens. The
 * preferences are the shared state: coins sit in "TotalScore", the worn skin in "T", ownership in
 * "FU2", "FU3" and "car1", and the video offer in "WatchYes", "watchv", "watchtime" and
 * "Firstdate". The skins and video rewards go through `inapppurchase`, the entries through
 * `gameplay`. A change made directly to preferences or input takes effect on the next `Step`.
 */
using System.Globalization;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class ShopTests
{
    /// <summary>
    /// Marks the first-visit hint as already seen so that it stays out of the other tests, then
    /// runs `before`, which may overwrite that or add coins and ownership. Both must come before
    /// `Load`, so that the shop finds the values when it starts.
    /// </summary>
    private static FrontEndWorld OpenShop(Action<FrontEndWorld>? before = null)
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("IAPBoardingLevel", 1);
        before?.Invoke(game);
        game.Load("InAppPurchase");
        return game;
    }

    [Fact]
    public void First_visit_shows_the_shop_hint_once()
    {
        // Built by hand, since `OpenShop` would store "IAPBoardingLevel" and so suppress the hint
        // this test looks for.
        var game = new FrontEndWorld();
        game.Load("InAppPurchase");
        Assert.True(game.IsShown("ShopFirstVisit"));
        Assert.Equal(1, game.Preferences.GetInt("IAPBoardingLevel"));
        game.Load("InAppPurchase");
        Assert.False(game.IsShown("ShopFirstVisit"));
    }

    /// <summary>
    /// 599 is one coin short of the 600 a skin costs, so it checks the near side of the price
    /// boundary.
    /// </summary>
    [Theory]
    [InlineData(1, 599, "PurchasePanelred")]
    [InlineData(2, 599, "PurchasePanelyellow")]
    public void Too_few_coins_open_the_skin_purchase_panel_and_take_nothing(int skin, int coins, string panel)
    {
        var game = OpenShop(g => g.Preferences.SetInt("TotalScore", coins));
        Assert.True(game.Press("Skin" + skin));
        Assert.True(game.Press("Get" + skin));
        Assert.True(game.IsShown(panel));
        Assert.False(game.IsShown("ConfirmBuyPanel"));
        // "Num" remembers the skin being looked at, which is not yet the skin worn.
        Assert.Equal(skin, game.Preferences.GetInt("Num"));

        // Calling the purchase directly goes round the panel that blocks it, which shows that
        // `CoinBuy` checks the balance itself and does not rely on the buttons.
        game.Find<inapppurchase>().CoinBuy();
        Assert.Equal(coins, game.Preferences.GetInt("TotalScore"));
        Assert.Equal(0, game.Preferences.GetInt(skin == 1 ? "FU2" : "FU3"));

        // The earn button swaps one panel for the other, so the purchase panel must not stay open
        // behind the video offer.
        Assert.True(game.Press(panel + "Earn"));
        Assert.False(game.IsShown(panel));
        Assert.True(game.IsShown("WatchVidPanel"));
    }

    [Theory]
    [InlineData(1, "FU2")]
    [InlineData(2, "FU3")]
    public void Six_hundred_coins_buy_a_skin_that_is_worn_at_once(int skin, string ownedKey)
    {
        // Exactly the price: 600 - 600 leaves 0, so a balance equal to the cost has to be enough.
        var game = OpenShop(g => g.Preferences.SetInt("TotalScore", 600));
        var shop = game.Find<inapppurchase>();
        Assert.True(game.Press("Skin" + skin));
        // Previewing tints the model before anything is paid for.
        Assert.Equal(ShopScene.Skins[skin], shop.playermaterial!.Tint);
        Assert.True(game.Press("Get" + skin));
        Assert.True(game.IsShown("ConfirmBuyPanel"));
        Assert.True(game.Press("ConfirmBuy"));

        Assert.Equal(0, game.Preferences.GetInt("TotalScore"));
        // Buying writes both the worn skin and the ownership flag, so no separate press on a use
        // button is needed.
        Assert.Equal(skin, game.Preferences.GetInt("T"));
        Assert.Equal(1, game.Preferences.GetInt(ownedKey));
        Assert.False(game.IsShown("ConfirmBuyPanel"));
        Assert.False(game.IsShown("Get" + skin));
        Assert.Equal("0", shop.score!.Text);
        Assert.Contains(skin + " vallue of T buy " + (skin == 1 ? "red" : "golden"), game.LogLines);

        // A second confirmation with the coins gone only closes the panel.
        shop.showConfirmPanel();
        shop.CoinBuy();
        Assert.Equal(0, game.Preferences.GetInt("TotalScore"));
        Assert.False(game.IsShown("ConfirmBuyPanel"));
    }

    /// <summary>
    /// Each row names the buttons that must show and those that must hide, and a button in neither
    /// list is not checked. For example, with skin 2 previewed, "T" at 1 and both skins owned,
    /// "Use2" shows because golden is owned but not worn; with "T" at 2 it hides, as there is
    /// nothing left to change.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string[], string[]> ShowButtonCases() => new()
    {
        // previewed skin, stored T, red owned, golden owned, shown, hidden
        { 0, 1, false, false, ["Use0"], ["Get1", "Get2", "Use1", "Use2"] },
        { 0, 0, false, false, [], ["Use0", "Get1", "Get2", "Use1", "Use2"] },
        { 1, 2, true, true, ["Use1"], ["Use0", "Use2", "Get2"] },
        { 1, 1, true, false, [], ["Use0", "Use1", "Use2", "Get2"] },
        { 1, 0, false, false, ["Get1"], ["Get2", "Use0", "Use2"] },
        { 2, 1, true, true, ["Use2"], ["Use0", "Use1", "Get1"] },
        { 2, 2, false, true, [], ["Use0", "Use1", "Use2", "Get1"] },
        { 2, 0, false, false, ["Get2"], ["Get1", "Use0", "Use1"] },
    };

    [Theory]
    [MemberData(nameof(ShowButtonCases))]
    public void Get_is_offered_only_for_skins_not_owned_and_use_only_for_owned_ones_not_worn(int skin, int worn, bool red, bool golden, string[] shown, string[] hidden)
    {
        var game = OpenShop(g =>
        {
            g.Preferences.SetInt("T", worn);
            g.Preferences.SetInt("FU2", red ? 1 : 0);
            g.Preferences.SetInt("FU3", golden ? 1 : 0);
        });
        // Start from everything shown, so a button left alone by the table would stay visible.
        foreach (var name in new[] { "Use0", "Use1", "Use2", "Get1", "Get2" }) game.Object(name).SetActive(true);
        game.Find<inapppurchase>().showbtn(skin);
        foreach (var name in shown) Assert.True(game.IsShown(name), name + " should show");
        foreach (var name in hidden) Assert.False(game.IsShown(name), name + " should hide");
    }

    [Fact]
    public void Three_videos_pay_then_lock_the_offer_for_a_day()
    {
        var game = OpenShop();
        var prefs = game.Preferences;
        var shop = game.Find<inapppurchase>();
        // Each pass raises "WatchYes" as a finished video would, and one step uses it up: the flag
        // returns to 0, 100 coins are added and "watchv" counts on. After three passes that is 300
        // coins and a count of 3, which starts the lock.
        for (var video = 1; video <= 3; video++)
        {
            prefs.SetInt("WatchYes", 1);
            game.Step();
            Assert.Equal(0, prefs.GetInt("WatchYes"));
            Assert.Equal(100 * video, prefs.GetInt("TotalScore"));
            Assert.Equal(video, prefs.GetInt("watchv"));
        }

        // The lock stores its end, not its start, as invariant-culture text, so the comparison has
        // to format the date the same way.
        var lockEnd = FrontEndWorld.Start.DateTime.AddDays(1);
        Assert.Equal(1, prefs.GetInt("watchtime"));
        Assert.Equal(lockEnd.ToString(CultureInfo.InvariantCulture), prefs.GetString("Firstdate"));
        game.Press("FreeCoinsButton");
        Assert.True(game.IsShown("VideoLockTimer"));
        Assert.False(game.Object("WatchVideo").GetComponent<Engine.Ui.UiButton>()!.Interactable);
        // Moving the clock alone changes no text; the step after it lets the shop redraw the
        // countdown, 24:00:00 less one second.
        game.Time.Advance(TimeSpan.FromSeconds(1));
        game.Step();
        Assert.Equal("23:59:59", shop.coinstimer!.Text);

        // A fourth reward while locked is dropped.
        prefs.SetInt("WatchYes", 1);
        game.Step();
        Assert.Equal(300, prefs.GetInt("TotalScore"));
        // The flag is cleared although nothing was paid, so the dropped reward cannot be paid out
        // later when the lock ends.
        Assert.Equal(0, prefs.GetInt("WatchYes"));

        // The lock survives leaving the shop, and ends 24 hours after the third reward.
        game.Time.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        // A second world with the same preferences and clock acts as a new session. The clock has
        // been moved 1 second plus 23:59:00, which leaves 59 seconds, so the lock must still hold
        // after loading.
        var again = new FrontEndWorld(preferences: prefs, time: game.Time);
        again.Load("InAppPurchase");
        Assert.Equal(1, prefs.GetInt("watchtime"));
        // The last 59 seconds bring the total to 24 hours, and the next step must clear the count,
        // the lock and the stored date together.
        again.Time.Advance(TimeSpan.FromSeconds(59));
        again.Step();
        Assert.Equal(0, prefs.GetInt("watchv"));
        Assert.Equal(0, prefs.GetInt("watchtime"));
        Assert.Equal(string.Empty, prefs.GetString("Firstdate"));
        Assert.Contains("Update yes 2", again.LogLines);
        Assert.True(again.Object("WatchVideo").GetComponent<Engine.Ui.UiButton>()!.Interactable);
    }

    [Fact]
    public void A_lock_whose_end_cannot_be_read_opens_the_offer_again()
    {
        var game = OpenShop(g =>
        {
            g.Preferences.SetInt("watchv", 3);
            g.Preferences.SetInt("watchtime", 1);
            // Text that does not parse as a date must count as an ended lock; otherwise the offer
            // would stay closed with no end to wait for.
            g.Preferences.SetString("Firstdate", "not a date");
        });
        game.Step();
        Assert.Equal(0, game.Preferences.GetInt("watchtime"));
        Assert.Equal(0, game.Preferences.GetInt("watchv"));
    }

    [Fact]
    public void A_video_watched_from_the_menu_pays_on_the_shops_first_frame()
    {
        // No `Step` follows, so the 100 coins must already be paid by the time `Load` returns.
        var game = OpenShop(g => g.Preferences.SetInt("WatchYes", 1));
        Assert.Equal(100, game.Preferences.GetInt("TotalScore"));
        Assert.Contains("free", game.LogLines);
    }

    [Fact]
    public void The_second_entry_costs_two_thousand_and_the_balance_never_goes_below_zero()
    {
        // One coin short of the 2,000 price, so a single video reward of 100 is enough to cross it
        // later.
        var game = OpenShop(g => g.Preferences.SetInt("TotalScore", 1999));
        var team = game.Find<gameplay>();
        Assert.Equal(0, game.World.Shared<SelectedCharacter>().count);

        Assert.True(game.Press("NextEntry"));
        // The second press has no further entry to turn to. The index stays at 1, and the single
        // "Count : 1" line shows that the press is ignored and not handled again.
        game.Press("NextEntry");
        Assert.Equal(1, game.World.Shared<SelectedCharacter>().count);
        Assert.Equal(1, team.p);
        Assert.Single(game.LogLines, l => l == "Count : 1");
        // A locked entry hides the play button, so it cannot be taken into a level before it is
        // bought.
        Assert.True(game.IsShown("EntryLock"));
        Assert.False(game.IsShown(ShopScene.PlayButton));
        Assert.Equal("2,000", team.carprice!.Text);
        Assert.Equal("This Player Will unlock after 4th level", team.PlayerLevel!.Text);
        Assert.Equal(0.8f, team.SpeedFiller!.FillAmount);

        Assert.True(game.Press("BuyEntry"));
        Assert.True(game.IsShown("NotEnoughCanvas"));
        Assert.False(game.IsShown("ShopCanvas"));
        Assert.True(game.Press("NotEnoughOk"));
        Assert.True(game.IsShown("ShopCanvas"));

        // Coins earned on this screen count at once (the video reward pays while the shop is open).
        game.Preferences.SetInt("WatchYes", 1);
        game.Step();
        Assert.True(game.Press("BuyEntry"));
        Assert.True(game.IsShown("BuyCarCanvas"));
        Assert.True(game.Press("BuyCarConfirm"));
        Assert.Equal(99, game.Preferences.GetInt("TotalScore"));
        Assert.Equal(1, game.Preferences.GetInt("car1"));
        Assert.True(game.IsShown(ShopScene.PlayButton));
        Assert.False(game.IsShown("EntryLock"));

        // Spending elsewhere after the confirmation opened cannot take the balance below zero.
        var poor = OpenShop(g => g.Preferences.SetInt("TotalScore", 2000));
        poor.Press("NextEntry");
        poor.Press("BuyEntry");
        // The balance was enough when the confirmation opened but is 600 short when `BUYCAR` runs.
        // The purchase must check again at that moment, and then take no coins and set no
        // ownership.
        poor.Preferences.SetInt("TotalScore", 1400);
        poor.Find<gameplay>().BUYCAR();
        Assert.Equal(1400, poor.Preferences.GetInt("TotalScore"));
        Assert.Equal(0, poor.Preferences.GetInt("car1"));
    }

    [Fact]
    public void Back_at_the_first_entry_does_nothing_and_Play_keeps_the_shown_entry_for_the_level()
    {
        // Owning "car1" keeps the second entry unlocked, so the play button shows as soon as it is
        // reached.
        var game = OpenShop(g => g.Preferences.SetInt("car1", 1));
        var team = game.Find<gameplay>();
        game.Press("PreviousEntry");
        Assert.Equal(0, team.p);
        Assert.Equal(0, team.q);

        game.Press("NextEntry");
        Assert.True(game.IsShown(ShopScene.PlayButton));
        Assert.True(game.Press(ShopScene.PlayButton));
        // The press only starts a delayed change: the shop is still the current scene right after
        // it, and the level is there within 0.55 seconds.
        Assert.Equal("InAppPurchase", game.World.Current.Name);
        game.StepSeconds(0.55);
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
        // The choice lives in the world's shared state, not in the scene, so it is still 1 after
        // the shop has been replaced.
        Assert.Equal(1, game.World.Shared<SelectedCharacter>().count);
        Assert.Contains("Player Selected 0", game.Analytics.Events);
        Assert.False(game.World.Shared<LogoPresetationLaunch>().firstLaunch);
    }

    [Fact]
    public void The_arrow_keys_turn_the_entries_and_leave_the_focus_where_it_was()
    {
        var game = OpenShop(g => g.Preferences.SetInt("car1", 1));
        var team = game.Find<gameplay>();
        // Something must hold the focus first, or the check that the arrows do not move it would
        // prove nothing.
        game.World.Input.Tap(Engine.Input.Key.Tab);
        game.Step();
        var focused = game.World.Ui.Focused;
        Assert.NotNull(focused);
        // The second Right finds the last entry already shown and must stay at 1 without wrapping
        // round to 0.
        foreach (var (key, entry) in new[] { (Engine.Input.Key.Right, 1), (Engine.Input.Key.Right, 1), (Engine.Input.Key.Left, 0), (Engine.Input.Key.Right, 1) })
        {
            game.World.Input.Tap(key);
            game.Step();
            Assert.Equal(entry, team.p);
            Assert.Same(focused, game.World.Ui.Focused);
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1280, 400)]
    public void The_locked_entrys_price_and_hint_keep_clear_of_the_stat_bars(int width, int height)
    {
        // Nothing is owned here, so turning to the second entry brings up its price and unlock
        // hint.
        var game = OpenShop();
        game.World.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Press("NextEntry");
        // The layout is worked out for the new window size before any rectangle is read, since the
        // positions depend on it.
        game.World.Ui.UpdateLayout(game.World.Input.ScreenSize);
        Engine.Ui.UiRectangle Rect(string name) => game.Object(name).GetComponent<Engine.Ui.UiRect>()!.CanvasRect;
        foreach (var bar in new[] { "HealthBar", "SpeedBar", "AttackBar", "DefenceBar" })
            foreach (var text in new[] { "Price", "UnlockHint", "Coin" })
            {
                var a = Rect(bar);
                var b = Rect(text);
                // Two rectangles overlap only if they cross on both axes. The comparisons are
                // strict, so edges that merely touch pass: a bar ending at 100 and a text starting
                // at 100 do not overlap.
                var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"{text} overlaps {bar} at {width}x{height}");
            }

        // The arrows either side of the stage keep off the two panels on a narrow window too.
        foreach (var arrow in new[] { "PreviousEntry", "NextEntry" })
            foreach (var panel in new[] { "OutfitPanel", "TeamPanel" })
            {
                var a = Rect(arrow);
                var b = Rect(panel);
                Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{arrow} overlaps {panel} at {width}x{height}");
            }
    }

    [Fact]
    public void Camera_glides_to_the_shown_entry()
    {
        var game = OpenShop(g => g.Preferences.SetInt("car1", 1));
        var team = game.Find<gameplay>();
        game.Press("NextEntry");
        game.StepSeconds(60);
        // The positions are compared for equality, so the glide has to end on the mark itself and
        // not just come close to it.
        Assert.Equal(team.pos2!.Position, team.cam!.Position);
        game.Press("PreviousEntry");
        game.Step(2);
        Assert.Equal(team.pos1!.Position, team.cam.Position);
    }
}
