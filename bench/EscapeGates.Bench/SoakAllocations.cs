using System.Globalization;

namespace EscapeGates.Bench;

/// <summary>
/// Bytes the window's thread allocates in each part of a frame, summed over the soak: where the managed heap's
/// garbage comes from. A mark closes the part that ran since the last mark.
/// </summary>
public sealed class SoakAllocations
{
    public enum Part
    {
        /// <summary>The soak's own fingers and samples.</summary>
        Harness,

        /// <summary>The engine's step, then the scene and the UI drawn.</summary>
        StepAndScene,

        /// <summary>F12 pictures.</summary>
        Screenshots,

        /// <summary>Overlays, present, what the window makes ahead, the wait and the input between frames.</summary>
        WindowRest,
    }

    private readonly long[] _bytes = new long[Enum.GetValues<Part>().Length];
    private long _last = GC.GetAllocatedBytesForCurrentThread();

    public void Mark(Part ended)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)ended] += now - _last;
        _last = now;
    }

    public string Report(double minutes) =>
        "Allocated on the window's thread, per minute: " + string.Join(", ", Enum.GetValues<Part>().Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{p} {_bytes[(int)p] / 1024.0 / minutes:F0} KB"))) + ".";
}
