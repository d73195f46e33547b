namespace Hilalora.Engine.Services;

/// <summary>Downloads text and images over http(s), and reads file:// addresses the game configured, without blocking the frame.</summary>
public interface IWebClient
{
    /// <summary>
    /// Starts a download capped at <paramref name="maxBytes"/>; larger bodies fail. The address is treated as
    /// one that came from downloaded data: only http and https are fetched.
    /// </summary>
    WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024);

    /// <summary>Starts a download of an address from <paramref name="source"/>; only a configured address may be a file://.</summary>
    WebDownload Get(string url, long maxBytes, WebAddressSource source) => Get(url, maxBytes);
}
