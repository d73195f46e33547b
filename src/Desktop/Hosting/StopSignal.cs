using System.Runtime.InteropServices;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a terminate signal into a polite request to stop at the end of the frame, so the
/// saves are written and the window closes properly.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(2);
    private volatile bool _requested;

    public bool Requested => _requested;

    public void Request() => _requested = true;

    public static StopSignal ListenToProcessSignals()
    {
        var signal = new StopSignal();
        foreach (var posix in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signal._registrations.Add(PosixSignalRegistration.Create(posix, context =>
                {
                    // A second signal while stopping ends the process the usual way.
                    if (signal._requested) return;
                    context.Cancel = true;
                    signal.Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Without signal support the run simply cannot be interrupted politely.
            }
        }

        return signal;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
