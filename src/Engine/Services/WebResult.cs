/*
 * Carries either a body or an error, built through two factories.
 */
namespace Hilalora.Engine.Services;

/// <summary>The outcome of a finished download.</summary>
public sealed record WebResult(WebErrorKind Error, int StatusCode, byte[] Bytes, string? Message)
{
    public static WebResult Success(byte[] bytes, int statusCode = 200) => new(WebErrorKind.None, statusCode, bytes, null);

    /// <summary>
    /// Bytes is empty, not null, so its length can be read.
    /// </summary>
    public static WebResult Failure(WebErrorKind kind, int statusCode, string message) => new(kind, statusCode, [], message);
}
