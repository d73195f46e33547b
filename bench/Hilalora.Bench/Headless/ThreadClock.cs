using System.Runtime.InteropServices;

namespace Hilalora.Bench.Headless;

/// <summary>
/// Processor time of the calling thread alone (Linux's per-thread clock). Unlike the time between two timestamps, it
/// leaves out the time the thread waited for a core, so on a loaded machine it still says what the ticks cost.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>The thread's processor time in microseconds, or NaN where the clock cannot be read.</summary>
    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : double.NaN;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
