/*
 * Averages process CPU time and elapsed time over a run of frames; the CPU figure covers all
 * threads, so it can exceed the wall figure.
 */
using System.Diagnostics;

namespace EscapeGates.Bench;

/// <summary>CPU and wall milliseconds per frame over a few frames.</summary>
public readonly record struct FrameCost(double CpuMs, double WallMs)
{
    public static FrameCost Of(int frames, Action frame)
    {
        double cpu = ProcessCpu.Self();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new FrameCost((ProcessCpu.Self() - cpu) * 1000.0 / frames, wall / frames);
    }
}
