using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The few building blocks the game's sounds are made of, at <see cref="SampleRate"/> mono.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A decaying sine from <paramref name="start"/> for <paramref name="seconds"/>, with short fades at both ends.</summary>
    public static void AddTone(float[] s, float start, float seconds, float frequency, float decay, float gain = 1f)
    {
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(seconds * SampleRate), s.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            s[from + i] += gain * MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-decay * t) * Envelope(t, seconds, attack: 0.004f, release: 0.02f);
        }
    }

    /// <summary>
    /// A burst of white noise that decays: the strike of a click or a clank. It rises over 1.5 ms, quick enough
    /// to keep the strike's edge and slow enough not to start with a step.
    /// </summary>
    public static void AddNoise(float[] s, float start, float seconds, float gain, float decay, int seed)
    {
        var random = new Random(seed);
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(seconds * SampleRate), s.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            s[from + i] += gain * ((float)random.NextDouble() * 2f - 1f) * MathF.Exp(-decay * t) * Envelope(t, seconds, attack: 0.0015f, release: 0.004f);
        }
    }

    public static void Mix(float[] into, float[] clip, float start, float gain)
    {
        int from = (int)(start * SampleRate);
        for (int i = 0; i < clip.Length && from + i < into.Length; i++) into[from + i] += gain * clip[i];
    }

    /// <summary>A ramp up over <paramref name="attack"/> and down over the last <paramref name="release"/> seconds, 1 between.</summary>
    public static float Envelope(float t, float length, float attack, float release) =>
        Math.Clamp(Math.Min(t / attack, (length - t) / release), 0f, 1f);

    /// <summary>Scales <paramref name="s"/> so that its highest momentary loudness is <paramref name="lufs"/>.</summary>
    public static float[] ToLoudness(float[] s, double lufs)
    {
        double measured = Loudness.MaxMomentary(s, SampleRate);
        if (measured <= Loudness.Silent) return s;
        float gain = (float)Math.Pow(10.0, (lufs - measured) / 20.0);
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }
}
