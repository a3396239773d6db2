namespace EscapeGates.Engine;

/// <summary>
/// Loudness as ITU-R BS.1770-4 measures it, for one channel: the K-weighting filter (a +4 dB shelf above
/// about 1.7 kHz, then a high-pass near 38 Hz, designed for any sample rate), the mean square, and
/// −0.691 + 10·log10 of it in LUFS. Clips are measured by their highest momentary loudness (the loudest
/// 400 ms window, silence beyond the clip's ends counting), loops by their gated integrated loudness.
/// </summary>
public static class Loudness
{
    public const double MomentarySeconds = 0.4;

    /// <summary>What silence reads as: no window rises above it.</summary>
    public const double Silent = -200.0;

    private const double Offset = -0.691;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The K-weighted signal, each sample; the filter starts at rest.</summary>
    public static double[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        Biquad shelf = Biquad.KShelf(sampleRate);
        Biquad highPass = Biquad.KHighPass(sampleRate);
        var weighted = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) weighted[i] = highPass.Next(shelf.Next(samples[i]));
        return weighted;
    }

    /// <summary>The highest momentary loudness (LUFS) of a clip: the mean square of its loudest 400 ms window.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] z = KWeighted(samples, sampleRate);
        int window = (int)Math.Round(MomentarySeconds * sampleRate);
        // The windows that overlap the clip: from the one ending at its first sample to the one starting at its last.
        double sum = 0, best = 0;
        for (int end = 0; end < z.Length + window - 1; end++)
        {
            if (end < z.Length) sum += z[end] * z[end];
            int leaving = end - window;
            if (leaving >= 0 && leaving < z.Length) sum -= z[leaving] * z[leaving];
            best = Math.Max(best, sum);
        }
        return FromMeanSquare(best / window);
    }

    /// <summary>
    /// Integrated loudness (LUFS) of a signal heard as a loop: 400 ms blocks every 100 ms, round the loop's
    /// end, gated at −70 LUFS and then 10 LU under the mean of the blocks above that.
    /// </summary>
    public static double IntegratedLoop(ReadOnlySpan<float> samples, int sampleRate)
    {
        // Twice round, so the filter has settled into the loop when the second round is measured.
        var twice = new float[samples.Length * 2];
        samples.CopyTo(twice);
        samples.CopyTo(twice.AsSpan(samples.Length));
        double[] z = KWeighted(twice, sampleRate).AsSpan(samples.Length).ToArray();
        int block = (int)Math.Round(MomentarySeconds * sampleRate);
        int hop = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start < z.Length; start += hop)
        {
            double sum = 0;
            for (int i = 0; i < block; i++)
            {
                double v = z[(start + i) % z.Length];
                sum += v * v;
            }
            blocks.Add(sum / block);
        }
        double[] loud = blocks.Where(static b => FromMeanSquare(b) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return Silent;
        double relative = FromMeanSquare(loud.Average()) + RelativeGate;
        double[] kept = loud.Where(b => FromMeanSquare(b) > relative).ToArray();
        return FromMeanSquare(kept.Average());
    }

    /// <summary>The highest absolute sample in dB full scale.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak > 0f ? 20.0 * Math.Log10(peak) : Silent;
    }

    private static double FromMeanSquare(double meanSquare) => meanSquare > 0 ? Offset + 10.0 * Math.Log10(meanSquare) : Silent;

    /// <summary>A second-order filter in direct form I.</summary>
    internal struct Biquad
    {
        public double B0, B1, B2, A1, A2;
        private double _x1, _x2, _y1, _y2;

        // The two stages' corner frequencies, gains and Q as the recommendation's 48 kHz coefficients imply
        // them; the bilinear transform with these gives those very coefficients at 48 kHz.
        private const double ShelfGainDb = 3.999843853973347;
        private const double ShelfHertz = 1681.974450955533;
        private const double ShelfQ = 0.7071752369554196;
        private const double ShelfBandExponent = 0.4996667741545416;
        private const double HighPassHertz = 38.13547087613982;
        private const double HighPassQ = 0.5003270373238773;

        public static Biquad KShelf(int sampleRate)
        {
            double k = Math.Tan(Math.PI * ShelfHertz / sampleRate);
            double vh = Math.Pow(10.0, ShelfGainDb / 20.0);
            double vb = Math.Pow(vh, ShelfBandExponent);
            double a0 = 1.0 + k / ShelfQ + k * k;
            return new Biquad
            {
                B0 = (vh + vb * k / ShelfQ + k * k) / a0,
                B1 = 2.0 * (k * k - vh) / a0,
                B2 = (vh - vb * k / ShelfQ + k * k) / a0,
                A1 = 2.0 * (k * k - 1.0) / a0,
                A2 = (1.0 - k / ShelfQ + k * k) / a0,
            };
        }

        public static Biquad KHighPass(int sampleRate)
        {
            double k = Math.Tan(Math.PI * HighPassHertz / sampleRate);
            double a0 = 1.0 + k / HighPassQ + k * k;
            return new Biquad
            {
                B0 = 1.0,
                B1 = -2.0,
                B2 = 1.0,
                A1 = 2.0 * (k * k - 1.0) / a0,
                A2 = (1.0 - k / HighPassQ + k * k) / a0,
            };
        }

        public double Next(double x)
        {
            double y = B0 * x + B1 * _x1 + B2 * _x2 - A1 * _y1 - A2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
