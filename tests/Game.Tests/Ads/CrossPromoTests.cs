/*
 * Exercises the promotion feed, the tiles that show its games and the JSON helper, with canned web
 * answers instead of a network. A typical test registers answers, loads "Menu" through the
 * fixture, steps a few frames so that downloads are taken up, and then loads "Next" to see what
 * was kept or asked for again. The feed holder outlives scene loads, so its list carries over from
 * one scene to the next. Feed, artwork and connection failures are each checked for hidden tiles
 * and for what gets logged or fetched.
 */
using System.Numerics;
using System.Text;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using static Hilalora.Game.Tests.Ads.PromoFeeds;
using PromoGame = Hilalora.Game.Ads.Game;

namespace Hilalora.Game.Tests.Ads;

public class CrossPromoTests
{
    private static readonly byte[] Png = TestPng.Create(300, 120);

    /// <summary>
    /// Registers the same valid PNG for all three formats of one game and hands back the client it
    /// was given, so calls can be chained. Add a format here if tiles start to ask for one, or
    /// their downloads will find no answer.
    /// </summary>
    private static FakeWebClient WithArtwork(FakeWebClient web, string game = "moonwalk")
    {
        foreach (var format in new[] { "banner", "interstitial", "native" })
            web.Respond(Art("https://promo.test", game, format), WebResult.Success(Png));
        return web;
    }

    /// <summary>
    /// Hidden means more than invisible: the icon must be fully transparent, must not catch pointer
    /// rays and its button must not react, or an unseen tile could swallow a tap meant for the
    /// game.
    /// </summary>
    private static void AssertHidden(CrossPromotionAd tile)
    {
        Assert.False(tile.IsShown);
        Assert.Equal(0f, tile.Icon!.Color.A);
        Assert.False(tile.Icon.RaycastTarget);
        Assert.False(tile.button!.Interactable);
    }

    [Fact]
    public void Without_a_feed_address_nothing_is_fetched_and_the_tiles_stay_invisible()
    {
        var web = new FakeWebClient();
        var ads = new AdFixture(web: web).Load("Menu");
        ads.Step(3);
        ads.Load("Next").Step(3);

        Assert.Empty(web.Requested);
        Assert.False(CrossPromo.ins(ads.World)!.isloaded);
        Assert.All(ads.Tiles, AssertHidden);
        // The plain image a tile may carry gives way to the raw image that shows the artwork.
        Assert.All(ads.Tiles, t => Assert.Null(t.GetComponent<UiImage>()));
    }

    /// <summary>
    /// The feed lists two games, but only "moonwalk" may be advertised. The test follows it from
    /// artwork to tap, then through eight more scene loads.
    /// </summary>
    [Fact]
    public void A_feed_naming_this_game_and_one_other_shows_the_other_everywhere_and_a_tap_opens_its_store_page()
    {
        var web = WithArtwork(new FakeWebClient().Respond(FeedUrl, OursAndOther()));
        var ads = new AdFixture(feedUrl: FeedUrl, web: web).Load("Menu");
        ads.Step(2);

        var banner = ads.Tiles[0];
        var native = ads.Tiles[1];
        Assert.True(banner.IsShown);
        Assert.True(native.IsShown);
        Assert.Equal((1f, true), (banner.Icon!.Color.A, banner.button!.Interactable));
        // The tile takes the size of the downloaded image, here 300 by 120, rather than keeping
        // its own.
        Assert.Equal(new Vector2(300, 120), banner.GetComponent<UiRect>()!.SizeDelta);
        Assert.Equal((300, 120), (banner.Icon.Texture!.Width, banner.Icon.Texture.Height));
        Assert.Contains(Art("https://promo.test", "moonwalk", "banner"), web.Requested);
        Assert.Contains(Art("https://promo.test", "moonwalk", "native"), web.Requested);

        ads.ClickAt(banner.GetComponent<UiRect>()!.ScreenCenter);
        // The referrer is appended to the feed's link when the tap opens it; the feed itself does
        // not carry it.
        Assert.Equal([OtherLink + "&referrer=utm_source=Hilalora"], ads.Urls.Opened);

        // Loads alternate between the two scenes, because one correct choice would not prove that
        // this game is passed over each time.
        for (var i = 0; i < 8; i++)
        {
            ads.Load(i % 2 == 0 ? "Next" : "Menu").Step(2);
            Assert.All(ads.Tiles, t => Assert.Equal("moonwalk", t.currentGame!.GameId));
            Assert.All(ads.Tiles, t => Assert.True(t.IsShown));
        }

        // One download for the whole run: the list stays in memory, and the later copies of the feed went away.
        Assert.Equal(1, web.Requested.Count(u => u == FeedUrl));
        Assert.Single(ads.World.Persistent.Objects, o => o.Name == "CrossPromo" && !o.IsDestroyed);
        // Both games stay in the list. This game is left out when a tile chooses, not when the
        // feed is read.
        Assert.Equal(2, CrossPromo.ins(ads.World)!.loadedGames.Count);
    }

    [Fact]
    public void A_tile_that_started_before_the_feed_arrived_stays_hidden_and_the_next_scene_shows_games()
    {
        var held = new HeldWebClient(WithArtwork(new FakeWebClient().Respond(FeedUrl, OursAndOther())));
        var ads = new AdFixture(feedUrl: FeedUrl, web: held).Load("Menu");
        ads.Step(2);
        // Only the feed is held at this point, since no tile knows an artwork address yet. The
        // artwork requested in the next scene needs its own release further down.
        held.ReleaseAll();
        ads.Step(3);

        Assert.True(CrossPromo.ins(ads.World)!.isloaded);
        Assert.All(ads.Tiles, AssertHidden);
        // A null game shows that these tiles never chose one, as opposed to having chosen one
        // whose artwork is missing.
        Assert.All(ads.Tiles, t => Assert.Null(t.currentGame));

        ads.Load("Next").Step(2);
        Assert.All(ads.Tiles, t => Assert.False(t.IsShown));
        held.ReleaseAll();
        ads.Step(2);
        Assert.All(ads.Tiles, t => Assert.True(t.IsShown));
    }

    /// <summary>
    /// A null answer registers nothing for the feed address. The "too large" row is well-formed
    /// JSON, so its size is the only ground for refusing it.
    /// </summary>
    public static TheoryData<string, WebResult?> BadFeeds => new()
    {
        { "HTTP 404", null },
        { "HTTP 500", WebResult.Failure(WebErrorKind.HttpStatus, 500, "HTTP 500") },
        { "no connection", WebResult.Failure(WebErrorKind.ConnectionFailed, 0, "Connection refused") },
        { "empty body", WebResult.Success([]) },
        { "malformed JSON", Text("{\"Items\": [ {\"GameId\": \"moon") },
        { "not an object", Text("[1, 2, 3]") },
        { "a member of the wrong type", Text("{\"Items\": [ {\"GameId\": 5} ]}") },
        { "too large", Text("{\"Items\": [], \"pad\": \"" + new string('x', (int)CrossPromo.MaxFeedBytes) + "\"}") },
    };

    private static WebResult Text(string text) => WebResult.Success(Encoding.UTF8.GetBytes(text));

    [Theory]
    [MemberData(nameof(BadFeeds))]
    public void A_feed_that_fails_is_logged_leaves_the_tiles_hidden_and_is_fetched_again_on_the_next_scene_load(string why, WebResult? answer)
    {
        var web = WithArtwork(new FakeWebClient());
        if (answer is not null) web.Respond(FeedUrl, answer);
        var ads = new AdFixture(feedUrl: FeedUrl, web: web).Load("Menu");
        ads.Step(2);

        Assert.False(CrossPromo.ins(ads.World)!.isloaded, why);
        Assert.All(ads.Tiles, AssertHidden);
        // Exactly one warning is allowed, so a failed feed must not set off further complaints
        // from the tiles.
        Assert.StartsWith(": Error: ", Assert.Single(ads.Warnings));

        // Replaces the bad answer before the next load. The count of two below is the failed
        // request plus this one, which shows that a failure is not remembered as a loaded list.
        web.Respond(FeedUrl, OursAndOther());
        ads.Load("Next").Step(2);
        Assert.Equal(2, web.Requested.Count(u => u == FeedUrl));
        Assert.True(CrossPromo.ins(ads.World)!.isloaded);
    }

    /// <summary>
    /// The number is how often the feed is requested over two scene loads. "only ours" is a marker
    /// that the test swaps for a real feed; the other rows are sent as they stand, and "{}" counts
    /// as an empty list.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\": []}", 2)]
    [InlineData("{}", 2)]
    [InlineData("only ours", 1)]
    public void A_list_without_another_game_leaves_the_tiles_hidden(string feed, int feedRequests)
    {
        // Artwork is on offer for "hilalora" too, so a tile that wrongly chose it would find an
        // image and show. The check for .png requests then proves that no tile even asked.
        var web = WithArtwork(new FakeWebClient().Respond(FeedUrl, feed == "only ours" ? OnlyOurs() : feed), "hilalora");
        var ads = new AdFixture(feedUrl: FeedUrl, web: web).Load("Menu");
        ads.Step(2);
        ads.Load("Next").Step(2);

        Assert.All(ads.Tiles, AssertHidden);
        Assert.Null(CrossPromo.ins(ads.World)!.LoadGame());
        Assert.DoesNotContain(web.Requested, u => u.EndsWith(".png", StringComparison.Ordinal));
        // An empty list is asked for again on each scene load; a list that names only us is kept.
        Assert.Equal(feedRequests, web.Requested.Count(u => u == FeedUrl));
    }

    /// <summary>
    /// Each row breaks a different rule: no answer, wrong file type, a PNG that stops halfway, a
    /// header claiming 4096 by 4096, and a body one byte over the cap.
    /// </summary>
    public static TheoryData<string, WebResult?> BadArtwork => new()
    {
        { "missing", null },
        { "not a PNG", Text("<html><body>Moved</body></html>") },
        { "a JPEG", WebResult.Success([0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0]) },
        { "cut short", WebResult.Success(Png[..(Png.Length / 2)]) },
        { "too many pixels", WebResult.Success(WithSize(Png, 4096, 4096)) },
        { "too many bytes", WebResult.Success(new byte[CrossPromotionAd.MaxArtworkBytes + 1]) },
    };

    /// <summary>
    /// Changes the size a PNG claims without touching its pixel data. The width sits at byte 16 and
    /// the height at byte 20, after the 8-byte signature and the 8 bytes of chunk length and type,
    /// both big-endian. It works on a clone because the source array is shared by the tests.
    /// </summary>
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        var copy = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    [Theory]
    [MemberData(nameof(BadArtwork))]
    public void Artwork_that_is_not_a_whole_PNG_of_a_sensible_size_is_refused(string why, WebResult? answer)
    {
        var web = new FakeWebClient().Respond(FeedUrl, OursAndOther());
        if (answer is not null)
            foreach (var format in new[] { "banner", "native" })
                web.Respond(Art("https://promo.test", "moonwalk", format), answer);
        var ads = new AdFixture(feedUrl: FeedUrl, web: web).Load("Menu");
        ads.Step(2);

        Assert.All(ads.Tiles, t => Assert.Null(t.Icon!.Texture));
        Assert.All(ads.Tiles, AssertHidden);
        // One warning for each of the two tiles, since each fetches its own format.
        Assert.True(ads.Warnings.Count == 2, why);
        // A tap where the banner would be must open nothing, although the tile has a game with a
        // valid link.
        ads.ClickAt(ads.Tiles[0].GetComponent<UiRect>()!.ScreenCenter);
        Assert.Empty(ads.Urls.Opened);
    }

    [Fact]
    public void Offline_a_scene_load_only_writes_a_line_and_the_next_load_with_network_fetches()
    {
        var web = WithArtwork(new FakeWebClient().Respond(FeedUrl, OursAndOther()));
        var ads = new AdFixture(feedUrl: FeedUrl, web: web);
        ads.Reachability.IsReachable = false;
        // With no connection the feed is not requested at all, so there is no failed download and
        // the message is an info line.
        ads.Load("Menu").Step(2);

        Assert.Contains("No Internet Connection", ads.InfoLines);
        Assert.Empty(web.Requested);
        Assert.All(ads.Tiles, AssertHidden);

        ads.Reachability.IsReachable = true;
        ads.Load("Next").Step(2);
        Assert.All(ads.Tiles, t => Assert.True(t.IsShown));
    }

    /// <summary>
    /// The rows fix what counts: the path must be the details page, with or without a closing
    /// slash, and the id parameter must equal the package name in full, wherever it stands in the
    /// query. The host is not compared. A longer id ending in ".lite" is another game, and text
    /// that is no link gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(OwnLink, true)]
    [InlineData("https://other.host/store/apps/details?hl=en&id=" + ids.PACKAGE_NAME, true)]
    [InlineData("https://store.test/store/apps/details/?id=" + ids.PACKAGE_NAME, true)]
    [InlineData(OtherLink, false)]
    [InlineData("https://store.test/store/apps/details?id=" + ids.PACKAGE_NAME + ".lite", false)]
    [InlineData("https://store.test/store/apps/dev?id=" + ids.PACKAGE_NAME, false)]
    [InlineData("https://store.test/store/apps/details?package=" + ids.PACKAGE_NAME, false)]
    [InlineData("", false)]
    [InlineData("not a link", false)]
    public void Our_own_store_page_is_recognised_by_its_path_and_id(string link, bool ours) =>
        Assert.Equal(ours, CrossPromo.IsOwnStorePage(link));

    [Fact]
    public void The_json_helper_wraps_arrays_as_Items_and_reads_missing_members_as_empty()
    {
        PromoGame[] games = [Entry("a", "https://a.test"), new PromoGame { GameId = "b" }];
        var compact = JsonHelper.ToJson(games);
        var pretty = JsonHelper.ToJson(games, true);

        Assert.StartsWith("{\"Items\":[{\"GameId\":\"a\"", compact);
        Assert.DoesNotContain('\n', compact);
        Assert.Contains('\n', pretty);
        // Both layouts must read back alike, including the second game, of which only the id was
        // set.
        foreach (var text in new[] { compact, pretty })
            Assert.Equal(games.Select(g => (g.GameId, g.GameLink, g.Banner)), JsonHelper.FromJson<PromoGame>(text).Select(g => (g.GameId, g.GameLink, g.Banner)));

        // Covers what a feed may contain beyond the expected: unknown members are ignored, a null
        // or absent member becomes an empty string, and a null entry in the array is dropped,
        // leaving one game.
        var read = JsonHelper.FromJson<PromoGame>("""{"Items": [{"GameId": "x", "Extra": [1, 2], "Native": null}, null], "Other": true}""");
        var only = Assert.Single(read);
        Assert.Equal(("x", "", "", "", ""), (only.GameId, only.GameLink, only.Banner, only.Interstitial, only.Native));
    }
}
