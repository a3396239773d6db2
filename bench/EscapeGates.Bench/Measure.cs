/*
 * Times a single call of an action, reads the thread's allocation counter around it, and reduces a
 * series of such figures to its median.
 */
using System.Diagnostics;

namespace EscapeGates.Bench;

/// <summary>Wall time and bytes allocated on this thread by an action.</summary>
public static class Measure
{
    public static (double Milliseconds, long Bytes) Run(Action action)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        action();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(static v => v).ToArray();
        // An even count takes the upper of the two middle values, so 1, 2, 3, 4 gives 3; an empty
        // series gives NaN instead of throwing.
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
