/*
 * Runs the cross-promotion tiles against a loopback HTTP server, one named case at a time. Each
 * case sets up artwork and a feed answer, then loads two scenes: the first fetches the feed, and
 * the tiles of the second pick from the list it left and fetch artwork. The recording client lets
 * the test wait for real downloads, and the step after each wait lets the game take up the
 * results.
 */
using System.Text;
using Hilalora.Engine.Services;
using Hilalora.Game.Ads;
using Hilalora.Game.Tests.Quiz;
using static Hilalora.Game.Tests.Ads.PromoFeeds;

namespace Hilalora.Game.Tests.Ads;

/// <summary>The feed and its artwork fetched with the real web client from a server on 127.0.0.1.</summary>
public class CrossPromoHttpTests
{
    private static readonly byte[] Png = TestPng.Create(200, 80);

    /// <summary>
    /// Each row gives the case name, whether the second scene's tiles show, and a piece of the
    /// expected warning. Null means that there must be no warning, which also covers the feed that
    /// lists only this game.
    /// </summary>
    public static TheoryData<string, bool, string?> Cases => new()
    {
        { "good feed", true, null },
        { "only this game", false, null },
        { "404", false, ": Error: HTTP 404" },
        { "500", false, ": Error: HTTP 500" },
        { "timeout", false, ": Error: timed out" },
        { "truncated", false, ": Error: " },
        { "malformed JSON", false, ": Error: " },
        { "oversized", false, ": Error: body larger than the cap" },
        { "artwork not a PNG", false, "refused: not a PNG image" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_feed_and_artwork_come_over_http_and_every_failure_leaves_the_tiles_hidden(string name, bool shown, string? warning)
    {
        using var server = new LoopbackHttpServer();
        var root = server.Url("/art");
        foreach (var format in new[] { "banner", "native" })
        {
            var path = $"/art/moonwalk-{format}.png";
            if (name == "artwork not a PNG") server.Ok(path, "<html>moved</html>", "text/html");
            else server.Ok(path, Png, "image/png");
        }

        var feed = OursAndOther(root);
        // "404" has no branch: nothing is served at /feed, and that absence is the case.
        switch (name)
        {
            case "good feed" or "artwork not a PNG": server.Ok("/feed", feed); break;
            case "only this game": server.Ok("/feed", OnlyOurs(root)); break;
            case "500": server.Status("/feed", 500, "Internal Server Error"); break;
            case "timeout": server.Hang("/feed"); break;
            case "truncated": server.CutShort("/feed", Encoding.UTF8.GetBytes(feed), "application/json"); break;
            case "malformed JSON": server.Ok("/feed", feed[..(feed.Length / 2)]); break;
            // Trailing spaces keep the JSON valid, so only the size cap can refuse it. The body
            // exceeds the cap by the length of the feed.
            case "oversized": server.Ok("/feed", feed + new string(' ', (int)CrossPromo.MaxFeedBytes)); break;
        }

        // A short timeout only where the server hangs on purpose; elsewhere a busy machine must not
        // turn a slow answer into a timeout.
        using var http = new HttpWebClient(TimeSpan.FromMilliseconds(name == "timeout" ? 400 : 10_000));
        var web = new RecordingWebClient(http);
        var ads = new AdFixture(feedUrl: server.Url("/feed"), web: web).Load("Menu");
        ads.Step();
        web.WaitForDownloads();
        ads.Step();
        // The first scene's tiles started before the feed came back.
        Assert.All(ads.Tiles, t => Assert.False(t.IsShown));

        // These tiles start with the list in memory, so this round of waiting is for artwork.
        ads.Load("Next").Step();
        web.WaitForDownloads();
        ads.Step();

        Assert.All(ads.Tiles, t => Assert.Equal(shown, t.IsShown));
        if (shown) Assert.All(ads.Tiles, t => Assert.Equal((200, 80), (t.Icon!.Texture!.Width, t.Icon.Texture.Height)));
        if (warning is null) Assert.Empty(ads.Warnings);
        else Assert.Contains(ads.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }
}
