/*
 * Delays the answers of a fake client so that a test decides when downloads finish.
 */
using Hilalora.Engine.Services;

namespace Hilalora.Game.Tests.Ads;

/// <summary>Answers like <see cref="FakeWebClient"/>, but only when the test releases the held downloads.</summary>
internal sealed class HeldWebClient(FakeWebClient answers) : IWebClient
{
    private readonly List<(TaskCompletionSource<WebResult> Pending, WebDownload Answer)> _held = new();

    public WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024)
    {
        // The inner client is asked at once, so the request is recorded and its answer fixed
        // before the release.
        var answer = answers.Get(url, maxBytes);
        var pending = new TaskCompletionSource<WebResult>();
        _held.Add((pending, answer));
        return new WebDownload(url, pending.Task);
    }

    public void ReleaseAll()
    {
        foreach (var (pending, answer) in _held)
            pending.SetResult(answer.Succeeded
                ? WebResult.Success(answer.Bytes, answer.StatusCode)
                : WebResult.Failure(answer.ErrorKind, answer.StatusCode, answer.ErrorMessage ?? "failed"));
        // A completed source cannot be completed twice, so released entries must go before the
        // next call.
        _held.Clear();
    }
}
