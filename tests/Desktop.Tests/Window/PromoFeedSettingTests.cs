/*
 * A feed file from the command line beats the setting, a blank setting gives an empty result, a
 * web address passes unchanged, and a relative path is joined to the game folder and returned as a
 * file URI.
 */
using Hilalora.Desktop.Hosting;

namespace Hilalora.Desktop.Tests.Window;

public sealed class PromoFeedSettingTests
{
    [Theory]
    [InlineData(null, "", "")]
    [InlineData(null, "  ", "")]
    [InlineData(null, "https://promo.test/feed.json", "https://promo.test/feed.json")]
    [InlineData(null, "assets/promo/sample-feed.json", "file:///opt/hilalora/assets/promo/sample-feed.json")]
    [InlineData("/home/amina/feed.json", "https://promo.test/feed.json", "file:///home/amina/feed.json")]
    [InlineData("/home/amina/feed.json", "", "file:///home/amina/feed.json")]
    public void The_command_line_feed_wins_and_a_plain_path_is_a_file_under_the_game(string? file, string setting, string expected) =>
        Assert.Equal(expected, PromoFeedSetting.Resolve(file, setting, "/opt/hilalora"));
}
