namespace EscapeGates.Game;

/// <summary>
/// Building blocks of sounds that loop without a seam: everything they make repeats exactly after the loop's
/// length. Noise is filtered round the loop (run twice, the second round kept, so the filter enters the loop
/// as it leaves it), tones and swells complete whole cycles in a loop, and short calls that run past the end
/// carry on at the start.
/// </summary>
internal sealed class LoopSynth
{
    private readonly Random _random;

    public LoopSynth(int length, int seed)
    {
        Length = length;
        _random = new Random(seed);
    }

    public int Length { get; }

    public static int SampleRate => Synth.SampleRate;

    public float Seconds => Length / (float)SampleRate;

    public float[] Buffer() => new float[Length];

    public float[] WhiteNoise()
    {
        float[] s = Buffer();
        for (int i = 0; i < s.Length; i++) s[i] = (float)_random.NextDouble() * 2f - 1f;
        return s;
    }

    /// <summary>White noise through a band-pass round the loop: <paramref name="low"/> to <paramref name="high"/> hertz, one pole each.</summary>
    public float[] Band(float low, float high) => HighPass(LowPass(WhiteNoise(), high), low);

    /// <summary>A one-pole low-pass at <paramref name="hertz"/>, round the loop.</summary>
    public static float[] LowPass(float[] s, float hertz)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * hertz / SampleRate);
        var output = new float[s.Length];
        float y = 0f;
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < s.Length; i++)
                output[i] = y += k * (s[i] - y);
        return output;
    }

    /// <summary>A one-pole high-pass at <paramref name="hertz"/>, round the loop.</summary>
    public static float[] HighPass(float[] s, float hertz)
    {
        float[] low = LowPass(s, hertz);
        var output = new float[s.Length];
        for (int i = 0; i < s.Length; i++) output[i] = s[i] - low[i];
        return output;
    }

    /// <summary>A frequency near <paramref name="hertz"/> that completes a whole number of cycles in the loop.</summary>
    public float Whole(float hertz) => MathF.Max(1f, MathF.Round(hertz * Seconds)) / Seconds;

    /// <summary>1 + <paramref name="depth"/> · sin: a slow rise and fall <paramref name="cycles"/> times a loop.</summary>
    public float Swell(int i, int cycles, float depth, float phase = 0f) =>
        1f + depth * MathF.Sin(2f * MathF.PI * cycles * i / Length + phase);

    /// <summary>A slowly wandering level near 1 (smoothed noise round the loop), for leaves and gusts.</summary>
    public float[] Flutter(float hertz, float depth)
    {
        float[] wander = LowPass(WhiteNoise(), hertz);
        float peak = 1e-6f;
        foreach (float w in wander) peak = MathF.Max(peak, MathF.Abs(w));
        for (int i = 0; i < wander.Length; i++) wander[i] = 1f + depth * wander[i] / peak;
        return wander;
    }

    /// <summary>Adds a steady sine that completes whole cycles in the loop.</summary>
    public void AddTone(float[] s, float hertz, float gain, float phase = 0f)
    {
        float f = Whole(hertz);
        for (int i = 0; i < s.Length; i++) s[i] += gain * MathF.Sin(2f * MathF.PI * f * i / SampleRate + phase);
    }

    /// <summary>
    /// Adds a short call from <paramref name="at"/> seconds: a sine gliding from <paramref name="from"/> to
    /// <paramref name="to"/> hertz over <paramref name="seconds"/>, with a smooth rise and fall; past the
    /// loop's end it goes on at the start.
    /// </summary>
    public void AddCall(float[] s, float at, float seconds, float from, float to, float gain)
    {
        int start = (int)(at * SampleRate);
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            phase += 2.0 * Math.PI * (from + (to - from) * t) / SampleRate;
            float envelope = MathF.Sin(MathF.PI * t);
            s[(start + i) % s.Length] += gain * envelope * envelope * (float)Math.Sin(phase);
        }
    }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>) from the loop's own seeded stream.</summary>
    public float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
