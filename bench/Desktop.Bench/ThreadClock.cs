using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// The calling thread's own CPU time (Linux), so a frame's main-thread work can be told apart from
/// the time it waited for the rasteriser or for a core on a shared machine.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    private static bool _missing = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    /// <summary>CPU nanoseconds this thread has used, or -1 where it cannot be read.</summary>
    // Compiled optimised at once: its later recompiling would allocate on the measured thread.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static long Nanoseconds()
    {
        if (_missing) return -1;
        try { return GetTime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : -1; }
        catch (DllNotFoundException) { _missing = true; return -1; }
        catch (EntryPointNotFoundException) { _missing = true; return -1; }
    }
}
