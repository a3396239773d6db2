using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EscapeGates.Bench;

/// <summary>
/// CPU seconds used by this process (every thread, Mesa's render threads included) or by its waited-for
/// children, from getrusage on Linux; elsewhere the process's own processor time.
/// </summary>
public static class ProcessCpu
{
    private const int RusageSelf = 0;
    private const int RusageChildren = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal
    {
        public long Seconds;
        public long Microseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public TimeVal User;
        public TimeVal System;
        // maxrss … nivcsw: fourteen longs the bench does not read.
        public long R0, R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static extern int GetRUsage(int who, out RUsage usage);

    public static double Self() => OperatingSystem.IsLinux() ? Read(RusageSelf) : Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    /// <summary>Children that have ended and been waited for (Linux only; 0 elsewhere).</summary>
    public static double Children() => OperatingSystem.IsLinux() ? Read(RusageChildren) : 0.0;

    private static double Read(int who)
    {
        if (GetRUsage(who, out RUsage u) != 0) throw new InvalidOperationException($"getrusage failed ({Marshal.GetLastPInvokeError()}).");
        return u.User.Seconds + u.User.Microseconds * 1e-6 + u.System.Seconds + u.System.Microseconds * 1e-6;
    }
}
