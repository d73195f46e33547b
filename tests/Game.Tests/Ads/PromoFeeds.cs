/*
 * Builds the JSON feeds that the cross-promotion tests serve. Entry describes one game, with its
 * three artwork addresses made by Art from the same root and id, and the two feed methods turn one
 * or two such entries into a JSON array through JsonHelper.
 */
using Hilalora.Game.Ads;
using PromoGame = Hilalora.Game.Ads.Game;

namespace Hilalora.Game.Tests.Ads;

/// <summary>Feeds and store links for the cross-promotion tests.</summary>
internal static class PromoFeeds
{
    public const string FeedUrl = "https://promo.test/feed.json";
    public const string OwnLink = "https://store.test/store/apps/details?id=" + ids.PACKAGE_NAME;
    public const string OtherLink = "https://store.test/store/apps/details?id=com.zarvelo.moonwalk";

    /// <summary>
    /// Joins the parts as root/game-format.png, so game "moonwalk" with format "banner" ends in
    /// /moonwalk-banner.png; the root is given without a trailing slash.
    /// </summary>
    public static string Art(string root, string game, string format) => $"{root}/{game}-{format}.png";

    public static PromoGame Entry(string id, string link, string root = "https://promo.test") => new()
    {
        GameId = id,
        GameLink = link,
        Banner = Art(root, id, "banner"),
        Interstitial = Art(root, id, "interstitial"),
        Native = Art(root, id, "native"),
    };

    /// <summary>This game and one other, "moonwalk".</summary>
    public static string OursAndOther(string root = "https://promo.test") =>
        JsonHelper.ToJson([Entry("hilalora", OwnLink, root), Entry("moonwalk", OtherLink, root)]);

    public static string OnlyOurs(string root = "https://promo.test") => JsonHelper.ToJson([Entry("hilalora", OwnLink, root)]);
}
