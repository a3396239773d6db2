using EscapeGates.Engine;
using static EscapeGates.Game.Synth;

namespace EscapeGates.Game;

/// <summary>
/// The nine sound effects and the soft no-step sound, synthesised at start-up (22050 Hz mono). Each is matched
/// by loudness, not by peak: scaled to the highest momentary loudness (ITU-R BS.1770 K-weighting, the loudest
/// 400 ms) of its role, which leaves every clip well under full scale so that several can sound at once.
/// </summary>
internal static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The loudness each role's clips are scaled to, in LUFS (highest momentary).</summary>
    public static double TargetOf(SE.Role role) => role switch
    {
        SE.Role.Feedback => -24.0,
        SE.Role.Jingle => -21.0,
        _ => -36.0,
    };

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

    /// <summary>The soft sound of a gesture that moved nothing: a muffled tap, well under a step.</summary>
    public static AudioClip CreateNudge() => new(SE.NudgeClipName, ToLoudness(Tap(), TargetOf(SE.Role.Nudge)), SampleRate);

    private static AudioClip Clip(SE.Type type, float[] samples) => new("SE." + type, ToLoudness(samples, TargetOf(SE.RoleOf(type))), SampleRate);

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

    // A low, dull knock: a low tone and a little dark noise, over in 60 ms.
    private static float[] Tap()
    {
        float[] s = Buffer(0.06f);
        AddTone(s, 0f, 0.06f, 420f, decay: 70f);
        AddTone(s, 0f, 0.06f, 840f, decay: 110f, gain: 0.25f);
        float[] knock = Buffer(0.02f);
        AddNoise(knock, 0f, 0.02f, gain: 0.5f, decay: 200f, seed: 51);
        float low = 0f;
        for (int i = 0; i < knock.Length; i++) knock[i] = low += 0.2f * (knock[i] - low);
        Mix(s, knock, 0f, 1f);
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
}
