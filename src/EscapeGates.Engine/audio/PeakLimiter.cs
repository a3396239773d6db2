namespace EscapeGates.Engine;

/// <summary>
/// Holds every sample of a stream at or below a ceiling without clipping it. The gain needed for each sample
/// is known a look-ahead ahead of its output: the least gain of the window, slowly recovering, is averaged
/// over the window again, so the gain glides down before a peak (no step, no click) and is, at the peak,
/// never above what the peak needs. The stream comes out a look-ahead minus one sample late.
/// </summary>
public sealed class PeakLimiter
{
    // The running sum of the envelope is summed afresh this often against rounding.
    private const int ResumEvery = 1 << 14;

    private readonly float _ceiling;
    private readonly int _length;
    private readonly float[] _delayed;
    private readonly float[] _needed;
    private readonly float[] _envelope;
    private readonly float _release;
    private double _envelopeSum;
    private float _last = 1f;
    private int _index;
    private int _below;
    private int _sinceResum;

    public PeakLimiter(float ceiling, int lookAhead, int sampleRate, double releaseSeconds)
    {
        if (lookAhead < 1) throw new ArgumentOutOfRangeException(nameof(lookAhead));
        _ceiling = ceiling;
        _length = lookAhead;
        _delayed = new float[lookAhead];
        _needed = new float[lookAhead];
        _envelope = new float[lookAhead];
        Array.Fill(_needed, 1f);
        Array.Fill(_envelope, 1f);
        _envelopeSum = lookAhead;
        _release = (float)(1.0 - Math.Exp(-1.0 / (releaseSeconds * sampleRate)));
    }

    /// <summary>The gain applied to the sample that came out last (1 while nothing is limited).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Samples this limiter delays the stream by.</summary>
    public int Latency => _length - 1;

    /// <summary>Limits <paramref name="block"/> in place: each sample is replaced by the delayed, limited stream.</summary>
    public void Process(Span<float> block)
    {
        for (int i = 0; i < block.Length; i++)
        {
            float x = block[i];
            float magnitude = MathF.Abs(x);
            float needed = magnitude > _ceiling ? _ceiling / magnitude : 1f;
            if (_needed[_index] < 1f) _below--;
            if (needed < 1f) _below++;
            _needed[_index] = needed;
            _delayed[_index] = x;

            float least = 1f;
            if (_below > 0)
                foreach (float n in _needed)
                    least = MathF.Min(least, n);
            float envelope = MathF.Min(least, _last + (1f - _last) * _release);
            _last = envelope;
            _envelopeSum += envelope - _envelope[_index];
            _envelope[_index] = envelope;
            if (++_sinceResum >= ResumEvery) Resum();

            int oldest = _index + 1 == _length ? 0 : _index + 1;
            float gain = (float)Math.Min(1.0, _envelopeSum / _length);
            Gain = gain;
            block[i] = Math.Clamp(_delayed[oldest] * gain, -_ceiling, _ceiling);
            _index = oldest;
        }
    }

    private void Resum()
    {
        _sinceResum = 0;
        double sum = 0;
        foreach (float e in _envelope) sum += e;
        _envelopeSum = sum;
    }
}
