namespace Hilalora.Game.Ads;

/// <summary>
/// Which artwork address a promotion tile may fetch. Addresses arrive in the feed, which is downloaded data,
/// so they may only be http(s). A feed the player configured as a local file (the sample under assets, or
/// --promo-feed) may also name its artwork as file names beside it; those resolve inside the feed's own
/// folder and never outside it.
/// </summary>
public static class PromoAddress
{
    /// <summary>The address to fetch, or null (and the reason) when the address is not allowed.</summary>
    public static string? Resolve(string feedUrl, string artwork, out string problem)
    {
        problem = string.Empty;
        var address = artwork.Trim();
        if (Uri.TryCreate(address, UriKind.Absolute, out var absolute) && !IsBareWindowsPath(address))
        {
            if ((absolute.Scheme == Uri.UriSchemeHttp || absolute.Scheme == Uri.UriSchemeHttps) && absolute.Host.Length > 0)
                return absolute.AbsoluteUri;
            problem = absolute.IsFile
                ? "file addresses are not fetched from a feed; artwork is http(s), or a file name beside a local feed"
                : "only http and https artwork addresses are fetched from a feed";
            return null;
        }

        if (!Uri.TryCreate(feedUrl.Trim(), UriKind.Absolute, out var feed) || !feed.IsFile)
        {
            problem = "a relative artwork address needs a local feed";
            return null;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(feed.LocalPath));
        if (folder is null || address.Length == 0 || Path.IsPathRooted(address))
        {
            problem = "the artwork must be a file beside the feed";
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(folder, address));
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, StringComparison.Ordinal))
        {
            problem = "the artwork must be a file beside the feed";
            return null;
        }

        return new Uri(full).AbsoluteUri;
    }

    // "C:\x.png" parses as a URI with scheme "c"; it is a path, and refused as one.
    private static bool IsBareWindowsPath(string address) => address.Length > 2 && address[1] == ':' && char.IsLetter(address[0]);
}
