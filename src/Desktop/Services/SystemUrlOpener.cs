using System.Diagnostics;
using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Services;

/// <summary>
/// Hands web and mail addresses to the desktop's opener (xdg-open). Only http, https and mailto
/// addresses go out, as a single argument and never through a shell; anything else (store links,
/// file paths, other schemes) is logged and refused.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILogger _log;
    private readonly Func<ProcessStartInfo, bool> _launch;

    public SystemUrlOpener(ILogger log, Func<ProcessStartInfo, bool>? launch = null)
    {
        _log = log;
        _launch = launch ?? Launch;
    }

    public const string Opener = "xdg-open";

    public bool Open(string url)
    {
        if (!IsAllowed(url, out var uri))
        {
            _log.LogWarning("Refused to open \"{Url}\": only http, https and mailto addresses are handed to the desktop", url);
            return false;
        }

        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        _log.LogInformation("Opening {Url}", uri.AbsoluteUri);
        return _launch(start);
    }

    /// <summary>True for well-formed http(s) addresses with a host and for mailto addresses.</summary>
    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (var c in url)
            if (char.IsControl(c)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        var ok = parsed.Scheme switch
        {
            "http" or "https" => parsed.Host.Length > 0,
            "mailto" => parsed.AbsoluteUri.Length > "mailto:".Length,
            _ => false,
        };
        if (ok) uri = parsed;
        return ok;
    }

    private bool Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.LogWarning("Could not start {Opener}: {Reason}", start.FileName, e.Message);
            return false;
        }
    }
}
