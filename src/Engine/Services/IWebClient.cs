namespace Hilalora.Engine.Services;

/// <summary>Downloads text and images over http(s), and reads file:// addresses, without blocking the frame.</summary>
public interface IWebClient
{
    /// <summary>Starts a download capped at <paramref name="maxBytes"/>; larger bodies fail.</summary>
    WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024);
}
