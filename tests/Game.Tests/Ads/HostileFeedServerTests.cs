/*
 * Each case picks one way for the server to misbehave, in the feed, in the artwork or in a link,
 * while the rest of the answers stay good. The game then runs as usual over two scene loads: the
 * first asks for the feed, the second lets tiles use it or asks again after a failure. Afterwards
 * the test checks the tiles and warnings, that nothing connected to a trap port, and which
 * addresses the tiles would open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hilalora.Engine.Services;
using Hilalora.Game.Ads;
using Hilalora.Game.Tests.Quiz;
using static Hilalora.Game.Tests.Ads.PromoFeeds;
using PromoGame = Hilalora.Game.Ads.Game;

namespace Hilalora.Game.Tests.Ads;

/// <summary>
/// The feed and its artwork from a server on 127.0.0.1 that misbehaves on purpose: every case must leave
/// the tiles hidden (or shown, for the cases that are fine) with a warning, and never hang or crash.
/// </summary>
public sealed class HostileFeedServerTests : IDisposable
{
    private static readonly byte[] Png = TestPng.Create(200, 80);
    /// <summary>
    /// Holds the image for the file artwork case. The test class is created anew for each case, so
    /// each has its own folder and deletes it in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hilalora-feed-").FullName;

    /// <summary>
    /// The warning is a fragment to look for, and null demands that none was written. The two rows
    /// expected to show are oddities a client has to cope with: a byte order mark and a single
    /// redirect.
    /// </summary>
    public static TheoryData<string, bool, string?> Cases => new()
    {
        { "slow body", false, ": Error: timed out" },
        { "endless body", false, ": Error: body larger than the cap" },
        { "wrong types", false, ": Error: " },
        { "deep nesting", false, ": Error: " },
        { "byte order mark", true, null },
        { "file artwork", false, "file addresses are not fetched" },
        { "artwork without pixels", false, "refused: " },
        { "artwork too large", false, "refused: not a PNG image" },
        { "artwork redirect to ftp", false, "redirect to unsupported scheme ftp" },
        { "redirect loop", false, ": Error: too many redirects" },
        { "redirect to the feed", true, null },
        { "javascript link", false, "not a web page" },
        { "file link", false, "not a web page" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_feed_server_never_shows_a_bad_tile_and_never_hangs(string name, bool shown, string? warning)
    {
        using var server = new LoopbackHttpServer();
        // Anything that connects here was sent somewhere it must not go.
        using var trap = new TcpListener(IPAddress.Loopback, 0);
        // Listening is enough: a connection waits in the queue, where Pending finds it at the end
        // without anyone accepting it. Port 0 lets the system choose a free one.
        trap.Start();
        var trapPort = ((IPEndPoint)trap.LocalEndpoint).Port;

        var root = server.Url("/art");
        foreach (var format in new[] { "banner", "native" })
        {
            var path = $"/art/moonwalk-{format}.png";
            switch (name)
            {
                case "artwork without pixels": server.Ok(path, TestPng.WithoutPixels(2048, 2048), "image/png"); break;
                // 1 << 20 is 1,048,576 pixels a side, about a million million in all, so the
                // claimed size must be refused before memory is set aside for it.
                case "artwork too large": server.Ok(path, TestPng.WithoutPixels(1 << 20, 1 << 20), "image/png"); break;
                case "artwork redirect to ftp": server.Redirect(path, $"ftp://127.0.0.1:{trapPort}/art.png"); break;
                default: server.Ok(path, Png, "image/png"); break;
            }
        }

        var feed = OursAndOther(root);
        switch (name)
        {
            case "slow body": server.Trickle("/feed", Encoding.UTF8.GetBytes(feed), TimeSpan.FromMilliseconds(200)); break;
            case "endless body": server.Endless("/feed"); break;
            case "wrong types": server.Ok("/feed", """{"Items":[{"GameId":7,"GameLink":["x"]}]}"""); break;
            // The brackets balance, so the text is well-formed. A reader that recursed without
            // limit could overflow the stack, which ends a .NET process instead of raising an
            // error that can be caught.
            case "deep nesting": server.Ok("/feed", "{\"Items\":" + new string('[', 100_000) + new string(']', 100_000) + "}"); break;
            case "byte order mark": server.Ok("/feed", "\uFEFF" + feed); break;
            case "file artwork":
                var art = Path.Combine(_folder, "art.png");
                // The file exists and is a valid PNG, so the tile can stay hidden only because a
                // feed from the web may not name file addresses.
                File.WriteAllBytes(art, Png);
                server.Ok("/feed", Feed(Entry("moonwalk", OtherLink), new Uri(art).AbsoluteUri));
                break;
            case "redirect loop": server.Redirect("/feed", "/feed"); break;
            case "redirect to the feed":
                server.Redirect("/feed", "/real-feed", 301);
                server.Ok("/real-feed", feed);
                break;
            case "javascript link": server.Ok("/feed", FeedWithLink(root, "javascript:alert(1)")); break;
            case "file link": server.Ok("/feed", FeedWithLink(root, "file:///etc/passwd")); break;
            default: server.Ok("/feed", feed); break;
        }

        // One second keeps the slow case short; the others get ten so that a busy machine does not
        // time them out.
        using var http = new HttpWebClient(TimeSpan.FromSeconds(name == "slow body" ? 1 : 10));
        var web = new RecordingWebClient(http);
        var ads = new AdFixture(feedUrl: server.Url("/feed"), web: web).Load("Menu");
        ads.Step();
        web.WaitForDownloads();
        ads.Step();
        ads.Load("Next").Step();
        web.WaitForDownloads();
        ads.Step();

        Assert.All(ads.Tiles, t => Assert.Equal(shown, t.IsShown));
        if (warning is null) Assert.Empty(ads.Warnings);
        else Assert.Contains(ads.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        Assert.False(trap.Pending(), "a request went to another scheme's port");
        // Two scene loads each ask for the feed. Each makes at least one request and at most the
        // first plus MaxRedirects more, which gives the range.
        if (name == "redirect loop") Assert.InRange(server.RequestsTo("/feed"), 2, 2 * (HttpWebClient.MaxRedirects + 1));
        // A failed feed is asked for again on the next scene load. Counted where the game asks: on a busy machine
        // the client can give up on a request before the server has taken it in.
        if (name == "slow body") Assert.Equal(2, web.Downloads.Count(d => d.Url == server.Url("/feed")));
        // Calls the link handler directly, hidden tiles included, so a disabled button cannot mask
        // a bad address. Opening nothing passes too.
        foreach (var tile in ads.Tiles) tile.GameLink();
        Assert.All(ads.Urls.Opened, u => Assert.StartsWith("https://", u, StringComparison.Ordinal));
    }

    /// <summary>
    /// Points all three formats at one address, whichever format a tile asks for.
    /// </summary>
    private static string Feed(PromoGame game, string artwork)
    {
        game.Banner = artwork;
        game.Native = artwork;
        game.Interstitial = artwork;
        return JsonHelper.ToJson([game]);
    }

    /// <summary>
    /// Only the link is replaced; the artwork addresses stay good, so the link alone decides the
    /// outcome.
    /// </summary>
    private static string FeedWithLink(string root, string link)
    {
        var game = Entry("moonwalk", OtherLink, root);
        game.GameLink = link;
        return JsonHelper.ToJson([game]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
