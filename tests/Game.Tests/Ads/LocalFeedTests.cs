/*
 * Checks which artwork addresses a feed on disk may use. Each case writes a feed into an inner
 * folder, with one image beside it and one in the folder above, then loads two scenes: one to read
 * the feed, one to read the artwork.
 */
using Hilalora.Engine.Services;
using Hilalora.Game.Ads;
using Hilalora.Game.Tests.Quiz;
using static Hilalora.Game.Tests.Ads.PromoFeeds;

namespace Hilalora.Game.Tests.Ads;

/// <summary>A feed the player configured as a local file, read through the real web client.</summary>
public sealed class LocalFeedTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hilalora-local-feed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("beside", true)]
    [InlineData("absolute file", false)]
    [InlineData("outside", false)]
    public void Artwork_named_beside_a_local_feed_shows_and_no_other_file_is_read(string artwork, bool shown)
    {
        var inner = Directory.CreateDirectory(Path.Combine(_folder, "promo")).FullName;
        File.WriteAllBytes(Path.Combine(inner, "banner.png"), TestPng.Create(200, 80));
        File.WriteAllBytes(Path.Combine(_folder, "outside.png"), TestPng.Create(200, 80));
        // Each address leads to an existing, valid image, so a refusal can only come from the form
        // of the address. "absolute file" even names the same banner.png that "beside" is allowed
        // to show.
        var address = artwork switch
        {
            "beside" => "banner.png",
            "absolute file" => new Uri(Path.Combine(inner, "banner.png")).AbsoluteUri,
            _ => "../outside.png",
        };
        var entry = Entry("moonwalk", OtherLink);
        // Both tiles get the same address, so they must show or stay hidden together.
        entry.Banner = entry.Native = entry.Interstitial = address;
        var feed = Path.Combine(inner, "feed.json");
        File.WriteAllText(feed, JsonHelper.ToJson([entry]));

        using var http = new HttpWebClient();
        var web = new RecordingWebClient(http);
        var ads = new AdFixture(feedUrl: new Uri(feed).AbsoluteUri, web: web).Load("Menu");
        ads.Step();
        web.WaitForDownloads();
        ads.Step();
        ads.Load("Next").Step();
        web.WaitForDownloads();
        ads.Step();

        Assert.All(ads.Tiles, t => Assert.Equal(shown, t.IsShown));
        if (!shown) Assert.Contains(ads.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }
}
