/*
 * Checks how an artwork address is resolved against the address of the feed that names it. Each
 * row gives a feed, an artwork address and the expected result, with null standing for a refusal.
 * An http or https address comes back unchanged from either kind of feed, while a relative name
 * resolves only against a local feed's folder.
 */
using Hilalora.Game.Ads;

namespace Hilalora.Game.Tests.Ads;

public sealed class PromoAddressTests
{
    [Theory]
    [InlineData("https://promo.test/feed.json", "https://promo.test/a.png", "https://promo.test/a.png")]
    [InlineData("https://promo.test/feed.json", "http://promo.test/a.png", "http://promo.test/a.png")]
    [InlineData("file:///games/promo/feed.json", "https://promo.test/a.png", "https://promo.test/a.png")]
    [InlineData("file:///games/promo/feed.json", "art/banner.png", "file:///games/promo/art/banner.png")]
    [InlineData("file:///games/promo/feed.json", "banner.png", "file:///games/promo/banner.png")]
    // Downloaded data never reaches local files, and a local feed never reaches outside its folder.
    [InlineData("https://promo.test/feed.json", "file:///etc/passwd", null)]
    [InlineData("https://promo.test/feed.json", "banner.png", null)]
    [InlineData("file:///games/promo/feed.json", "file:///etc/passwd", null)]
    [InlineData("file:///games/promo/feed.json", "../../etc/passwd", null)]
    [InlineData("file:///games/promo/feed.json", "/etc/passwd", null)]
    [InlineData("file:///games/promo/feed.json", "ftp://promo.test/a.png", null)]
    [InlineData("file:///games/promo/feed.json", "", null)]
    public void Artwork_addresses_are_http_or_files_beside_a_local_feed(string feed, string artwork, string? expected)
    {
        var resolved = PromoAddress.Resolve(feed, artwork, out var problem);
        Assert.Equal(expected, resolved);
        // A refusal must carry a non-empty problem and a success an empty one, so the two outputs
        // can never disagree.
        Assert.Equal(expected is null, problem.Length > 0);
    }
}
