/*
 * Computes each effect as an array of float samples and wraps it in an AudioClip. CreateClips runs
 * one recipe per effect; a recipe takes a silent Buffer and layers tones, noise or whole sub-clips
 * into it with AddTone, AddNoise and Mix, while Slide and Buzzer compute their samples directly.
 * Layers are summed and may pass 1 on the way, so Clip ends by scaling the result with Normalise.
 * Noise uses fixed seeds and no state is kept between calls.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The nine sound effects, synthesised at start-up (22050 Hz mono), in the order of <see cref="SE.Type"/>.</summary>
internal static class SoundBank
{
    public const int SampleRate = 22050;

    public static AudioClip?[] CreateClips()
    {
        // The length is the number of enum members but the index is the member's value, so the
        // values must run from 0 without gaps. A member given no clip here stays null.
        var clips = new AudioClip?[Enum.GetValues<SE.Type>().Length];
        clips[(int)SE.Type.Play] = Clip(SE.Type.Play, StartBlip());
        clips[(int)SE.Type.Iron1] = Clip(SE.Type.Iron1, Clank(0.55f, [196f, 523f, 887f, 1371f], seed: 11));
        clips[(int)SE.Type.Iron2] = Clip(SE.Type.Iron2, Iron2Rattle());
        clips[(int)SE.Type.Unlock] = Clip(SE.Type.Unlock, UnlockClick());
        clips[(int)SE.Type.Pinpon] = Clip(SE.Type.Pinpon, Pinpon());
        clips[(int)SE.Type.CLEAR] = Clip(SE.Type.CLEAR, Fanfare());
        clips[(int)SE.Type.Slide] = Clip(SE.Type.Slide, Slide());
        clips[(int)SE.Type.Noise] = Clip(SE.Type.Noise, Click(0.05f, 2400f, seed: 5));
        clips[(int)SE.Type.Ng] = Clip(SE.Type.Ng, Buzzer());
        return clips;
    }

    /// <summary>
    /// Since every clip is scaled to a peak of 0.8, gains inside a recipe set only the balance
    /// between its layers, not the final loudness.
    /// </summary>
    private static AudioClip Clip(SE.Type type, float[] samples) => new("SE." + type, Normalise(samples, 0.8f), SampleRate);

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    // Two quick rising tones.
    private static float[] StartBlip()
    {
        float[] s = Buffer(0.22f);
        AddTone(s, 0f, 0.09f, 660f, decay: 30f);
        AddTone(s, 0.09f, 0.13f, 990f, decay: 22f);
        return s;
    }

    // Inharmonic partials with a noisy strike: struck iron.
    private static float[] Clank(float seconds, float[] partials, int seed)
    {
        float[] s = Buffer(seconds);
        // Higher partials start weaker and die sooner: with four of them the gains are 1, 1/2,
        // 1/3, 1/4 and the decays 6, 10, 14, 18.
        for (int p = 0; p < partials.Length; p++) AddTone(s, 0f, seconds, partials[p], decay: 6f + p * 4f, gain: 1f / (p + 1));
        AddNoise(s, 0f, 0.03f, gain: 0.8f, decay: 120f, seed);
        return s;
    }

    // The locked gate: two clanks in quick succession.
    private static float[] Iron2Rattle()
    {
        float[] s = Buffer(0.6f);
        float[] first = Clank(0.35f, [160f, 431f, 733f, 1190f], seed: 21);
        float[] second = Clank(0.45f, [150f, 410f, 701f, 1150f], seed: 22);
        Mix(s, first, 0f, 1f);
        // Starts while the first clank still rings, and ends at 0.14 + 0.45 = 0.59 s, just inside
        // the 0.6 s buffer.
        Mix(s, second, 0.14f, 0.8f);
        return s;
    }

    private static float[] UnlockClick()
    {
        float[] s = Buffer(0.16f);
        Mix(s, Click(0.04f, 3200f, seed: 31), 0f, 1f);
        Mix(s, Click(0.06f, 1800f, seed: 32), 0.07f, 0.9f);
        return s;
    }

    private static float[] Click(float seconds, float pitch, int seed)
    {
        float[] s = Buffer(seconds);
        AddNoise(s, 0f, seconds, gain: 0.7f, decay: 160f, seed);
        AddTone(s, 0f, seconds, pitch, decay: 90f, gain: 0.6f);
        return s;
    }

    // A two-tone chime, high then low, with a soft octave overtone.
    private static float[] Pinpon()
    {
        float[] s = Buffer(0.9f);
        // The second tone enters at 0.32 s over the first one's tail and ends at 0.9 s, the
        // buffer's full length.
        foreach ((float start, float pitch) in new[] { (0f, 880f), (0.32f, 698.5f) })
        {
            AddTone(s, start, 0.58f, pitch, decay: 5f);
            AddTone(s, start, 0.58f, pitch * 2f, decay: 9f, gain: 0.25f);
        }
        return s;
    }

    // C E G and a held high C.
    private static float[] Fanfare()
    {
        float[] s = Buffer(0.95f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.12 s apart but last 0.14 s, so neighbours overlap slightly. The last
            // runs from 0.36 to 0.91 s.
            float start = i * 0.12f;
            float length = i == notes.Length - 1 ? 0.55f : 0.14f;
            AddTone(s, start, length, notes[i], decay: i == notes.Length - 1 ? 3f : 10f);
            AddTone(s, start, length, notes[i] * 2f, decay: 12f, gain: 0.3f);
            AddTone(s, start, length, notes[i] * 3f, decay: 16f, gain: 0.12f);
        }
        return s;
    }

    // Smoothed noise whose brightness falls: something sliding to a stop.
    private static float[] Slide()
    {
        float[] s = Buffer(0.35f);
        var random = new Random(41);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float k = 0.35f - 0.3f * t;
            // A one-pole low-pass filter: low moves a fraction k towards each new random value. As
            // k falls from 0.35 to about 0.05, fast changes are smoothed away and the sound dulls.
            low += k * ((float)random.NextDouble() * 2f - 1f - low);
            s[i] = low * MathF.Sin(MathF.PI * t);
        }
        return s;
    }

    // A low, slightly wavering square-ish tone.
    private static float[] Buzzer()
    {
        float[] s = Buffer(0.45f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 150f + 4f * MathF.Sin(2f * MathF.PI * 7f * t);
            float phase = 2f * MathF.PI * f * t;
            // The first three odd harmonics at 1, 1/3 and 1/5 strength, the start of a square
            // wave's series.
            float wave = MathF.Sin(phase) + MathF.Sin(3f * phase) / 3f + MathF.Sin(5f * phase) / 5f;
            s[i] = wave * Envelope(t, 0.45f, attack: 0.01f, release: 0.05f);
        }
        return s;
    }

    private static void AddTone(float[] s, float start, float seconds, float frequency, float decay, float gain = 1f)
    {
        int from = (int)(start * SampleRate);
        // Cuts the tone at the buffer's end; a start past the end gives a negative count and adds
        // nothing. Envelope still gets the full seconds, so a tone that is cut short loses its
        // closing fade.
        int count = Math.Min((int)(seconds * SampleRate), s.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            s[from + i] += gain * MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-decay * t) * Envelope(t, seconds, attack: 0.004f, release: 0.02f);
        }
    }

    private static void AddNoise(float[] s, float start, float seconds, float gain, float decay, int seed)
    {
        var random = new Random(seed);
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(seconds * SampleRate), s.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            // No Envelope here: the noise begins at full strength, which gives the strike its
            // edge, and only the decay quiets it.
            s[from + i] += gain * ((float)random.NextDouble() * 2f - 1f) * MathF.Exp(-decay * t);
        }
    }

    private static void Mix(float[] into, float[] clip, float start, float gain)
    {
        int from = (int)(start * SampleRate);
        for (int i = 0; i < clip.Length && from + i < into.Length; i++) into[from + i] += gain * clip[i];
    }

    // Short fades at both ends so no clip starts or stops with a click of its own.
    private static float Envelope(float t, float length, float attack, float release) =>
        Math.Clamp(Math.Min(t / attack, (length - t) / release), 0f, 1f);

    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = Math.Max(max, MathF.Abs(v));
        // A silent clip is left alone, as dividing by a zero peak would turn its samples into NaN.
        // Otherwise the array is scaled in place, up or down: a peak of 1.6 gives a factor of 0.5.
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
