namespace Hilalora.Desktop.Hosting;

/// <summary>
/// The cross-promotion feed address the game uses: --promo-feed FILE wins, then the "crossPromo.feedUrl"
/// setting. A setting that is a plain path (such as the shipped sample, "assets/promo/sample-feed.json")
/// is a file under the game's folder; an address stays as it is. Empty means no feed.
/// </summary>
public static class PromoFeedSetting
{
    public const string Key = "crossPromo.feedUrl";

    public static string Resolve(string? commandLineFile, string? setting, string gameFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFile)) return new Uri(Path.GetFullPath(commandLineFile)).AbsoluteUri;
        var value = setting?.Trim() ?? string.Empty;
        if (value.Length == 0) return string.Empty;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1) return uri.AbsoluteUri;
        return new Uri(Path.GetFullPath(Path.Combine(gameFolder, value))).AbsoluteUri;
    }
}
