namespace Gridfire.Bench;

using System.Runtime.InteropServices;

/// <summary>
/// The CPU time the calling thread has used, Linux: unlike the wall clock it leaves out the time the thread waited
/// while other work on a shared machine, or a collection on another thread, had the core.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Milliseconds of CPU used by this thread so far; NaN where the system does not tell.</summary>
    public static double Milliseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var now) == 0 ? (now.Seconds * 1e3) + (now.Nanoseconds / 1e6) : double.NaN;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
