using System.Runtime.InteropServices;

namespace TwinClimb.Bench;

/// <summary>
/// CPU time of the calling thread, from the kernel's own accounting. The drawing driver under Xvfb
/// renders on threads of its own, so the main thread's CPU is what the game's frame costs it;
/// wall time would also count waiting for those threads.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static bool IsAvailable => OperatingSystem.IsLinux();

    /// <summary>Seconds of CPU this thread has used so far.</summary>
    public static double Seconds()
    {
        if (ClockGetTime(ThreadCpuClock, out var t) != 0) throw new InvalidOperationException("clock_gettime failed");
        return t.Seconds + t.Nanoseconds / 1e9;
    }
}
