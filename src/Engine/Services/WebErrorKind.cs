namespace Hilalora.Engine.Services;

/// <summary>Why a download failed, in the classes the game tells apart.</summary>
public enum WebErrorKind
{
    None,

    /// <summary>The server answered with an error status (see <see cref="WebDownload.StatusCode"/>).</summary>
    HttpStatus,

    /// <summary>No connection could be made (refused, unreachable host, name not found).</summary>
    ConnectionFailed,

    /// <summary>The transfer started but broke off, timed out or exceeded the size cap.</summary>
    TransferFailed,

    /// <summary>Anything else: a malformed address, a missing file, an unsupported scheme.</summary>
    Other,
}
