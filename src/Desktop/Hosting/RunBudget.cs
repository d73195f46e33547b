namespace Hilalora.Desktop.Hosting;

/// <summary>
/// How long a run goes on (--seconds of loop time, --frames) and when its screenshot is due (--at).
/// Loop time is the sum of the frame times the loop has run, paused or not.
/// </summary>
public sealed class RunBudget(double? seconds, long? frames, double? screenshotAt)
{
    private const double Slack = 1e-9;

    public double LoopSeconds { get; private set; }

    public long Frames { get; private set; }

    public bool ScreenshotTaken { get; private set; }

    /// <summary>Counts a frame of the given length; call at the start of the frame.</summary>
    public void BeginFrame(double deltaSeconds)
    {
        LoopSeconds += deltaSeconds;
        Frames++;
    }

    public bool ScreenshotDue => screenshotAt is { } at && !ScreenshotTaken && LoopSeconds + Slack >= at;

    public void MarkScreenshotTaken() => ScreenshotTaken = true;

    /// <summary>True once the frame just run has used up the seconds or frames asked for.</summary>
    public bool Exhausted =>
        (seconds is { } s && LoopSeconds + Slack >= s) || (frames is { } f && Frames >= f);
}
