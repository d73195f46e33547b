namespace Hilalora.Engine.Services;

/// <summary>
/// A download in flight. The game polls <see cref="IsDone"/> once per frame from a timed routine;
/// the result fields are valid once it is done.
/// </summary>
public sealed class WebDownload
{
    private readonly Task<WebResult> _task;

    public WebDownload(string url, Task<WebResult> task)
    {
        Url = url;
        _task = task;
    }

    public string Url { get; }

    public bool IsDone => _task.IsCompleted;

    private WebResult Result => _task.IsCompletedSuccessfully
        ? _task.Result
        : WebResult.Failure(WebErrorKind.Other, 0, _task.Exception?.GetBaseException().Message ?? "download not finished");

    public bool Succeeded => IsDone && Result.Error == WebErrorKind.None;

    public WebErrorKind ErrorKind => Result.Error;

    public int StatusCode => Result.StatusCode;

    /// <summary>A short description of the failure, or null on success.</summary>
    public string? ErrorMessage => Result.Message;

    public byte[] Bytes => Result.Bytes;

    public string Text => System.Text.Encoding.UTF8.GetString(Result.Bytes);

    /// <summary>A download that is already finished, for fakes.</summary>
    public static WebDownload Completed(string url, WebResult result) => new(url, Task.FromResult(result));
}
