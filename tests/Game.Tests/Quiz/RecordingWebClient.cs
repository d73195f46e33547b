using Hilalora.Engine.Services;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>Passes downloads on and keeps them, so a test can wait for the network before stepping the world.</summary>
internal sealed class RecordingWebClient(IWebClient inner) : IWebClient
{
    public List<WebDownload> Downloads { get; } = new();

    public WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024) => Get(url, maxBytes, WebAddressSource.Downloaded);

    public WebDownload Get(string url, long maxBytes, WebAddressSource source)
    {
        var download = inner.Get(url, maxBytes, source);
        Downloads.Add(download);
        return download;
    }

    /// <summary>Blocks until every download so far has finished (the network, not game time).</summary>
    public void WaitForDownloads()
    {
        foreach (var d in Downloads)
            Assert.True(SpinWait.SpinUntil(() => d.IsDone, TimeSpan.FromSeconds(15)), "download did not finish: " + d.Url);
    }
}
