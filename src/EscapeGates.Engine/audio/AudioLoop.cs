namespace EscapeGates.Engine;

/// <summary>
/// A bed of sound that loops without a seam: its last sample runs on into its first. Its samples are many, so
/// they are made only when the loop is wanted, on whatever thread asks, and kept by whoever plays them.
/// </summary>
public sealed class AudioLoop
{
    private readonly Func<float[]> _synthesise;

    public AudioLoop(string name, int sampleRate, Func<float[]> synthesise)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        _synthesise = synthesise;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Makes the loop's samples (mono, in [−1, 1]) afresh; the same every time.</summary>
    public float[] Synthesise() => _synthesise();
}
