using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A quiet bed of sound for each level palette, made in code like the effects: wind over the meadow and the
/// desert, birds in the forest, surf by the ocean, crickets at night, a soft hum among the sweets. Each loops
/// without a seam every 2^18 samples (about 11.9 s) and is scaled to one integrated loudness
/// (<see cref="TargetLoudness"/>), far under the effects. The samples are made only when a level needs them.
/// </summary>
public static class AmbienceBank
{
    /// <summary>Integrated loudness (ITU-R BS.1770, gated) of every bed at full ambience volume, in LUFS.</summary>
    public const double TargetLoudness = -40.0;

    public const int LoopLength = 1 << 18;

    private static readonly Dictionary<string, AudioLoop> Loops = new()
    {
        [LevelPalette.Meadow.Name] = Bed(LevelPalette.Meadow, 101, Meadow),
        [LevelPalette.Sunset.Name] = Bed(LevelPalette.Sunset, 102, Sunset),
        [LevelPalette.Snow.Name] = Bed(LevelPalette.Snow, 103, Snow),
        [LevelPalette.Desert.Name] = Bed(LevelPalette.Desert, 104, Desert),
        [LevelPalette.Forest.Name] = Bed(LevelPalette.Forest, 105, Forest),
        [LevelPalette.Ocean.Name] = Bed(LevelPalette.Ocean, 106, Ocean),
        [LevelPalette.Night.Name] = Bed(LevelPalette.Night, 107, Night),
        [LevelPalette.Candy.Name] = Bed(LevelPalette.Candy, 108, Candy),
    };

    /// <summary>The bed of <paramref name="palette"/>; one object per palette, so levels of one palette share it.</summary>
    public static AudioLoop For(LevelPalette palette) =>
        Loops.TryGetValue(palette.Name, out AudioLoop? loop) ? loop : throw new ArgumentException($"No ambience for the palette {palette.Name}.", nameof(palette));

    private static AudioLoop Bed(LevelPalette palette, int seed, Func<LoopSynth, float[]> recipe) =>
        new("Ambience." + palette.Name, LoopSynth.SampleRate, () =>
        {
            float[] s = recipe(new LoopSynth(LoopLength, seed));
            double measured = Loudness.IntegratedLoop(s, LoopSynth.SampleRate);
            float gain = (float)Math.Pow(10.0, (TargetLoudness - measured) / 20.0);
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
            return s;
        });

    // A soft wind rising and falling, and now and then a bird far off.
    private static float[] Meadow(LoopSynth loop)
    {
        float[] s = Wind(loop, 420f, gusts: 3, depth: 0.45f);
        Birds(loop, s, calls: 6, low: 2600f, high: 4200f, gain: 0.35f);
        return s;
    }

    // A warm, slow breeze; far crickets and one late bird.
    private static float[] Sunset(LoopSynth loop)
    {
        float[] s = Wind(loop, 300f, gusts: 2, depth: 0.35f);
        Crickets(loop, s, 4300f, chirpsPerSecond: 1.2f, gain: 0.12f);
        Birds(loop, s, calls: 2, low: 2200f, high: 3200f, gain: 0.25f);
        return s;
    }

    // A cold, airy wind with a faint whistle in the gusts.
    private static float[] Snow(LoopSynth loop)
    {
        float[] air = loop.Band(500f, 1800f);
        float[] s = loop.Buffer();
        float whistleHertz = loop.Whole(880f);
        for (int i = 0; i < s.Length; i++)
        {
            float gust = loop.Swell(i, 3, 0.6f) * loop.Swell(i, 7, 0.2f, 1.3f);
            float whistle = 0.05f * MathF.Max(0f, gust - 1.2f) * MathF.Sin(2f * MathF.PI * whistleHertz * i / LoopSynth.SampleRate);
            s[i] = air[i] * gust + whistle;
        }
        return s;
    }

    // A dry, low wind with sand hissing in its gusts.
    private static float[] Desert(LoopSynth loop)
    {
        float[] s = Wind(loop, 260f, gusts: 2, depth: 0.5f);
        float[] sand = LoopSynth.HighPass(loop.WhiteNoise(), 3000f);
        for (int i = 0; i < s.Length; i++) s[i] += 0.08f * sand[i] * MathF.Max(0f, loop.Swell(i, 2, 0.5f) - 0.9f);
        return s;
    }

    // Leaves stirring overhead and birds all round.
    private static float[] Forest(LoopSynth loop)
    {
        float[] leaves = loop.Band(900f, 3500f);
        float[] stir = loop.Flutter(1.5f, 0.6f);
        float[] s = Wind(loop, 350f, gusts: 2, depth: 0.3f);
        for (int i = 0; i < s.Length; i++) s[i] += 0.6f * leaves[i] * stir[i];
        Birds(loop, s, calls: 12, low: 2400f, high: 5000f, gain: 0.45f);
        return s;
    }

    // Surf: two waves a loop, each swelling in, breaking and drawing back; a gull far out.
    private static float[] Ocean(LoopSynth loop)
    {
        float[] body = loop.Band(80f, 700f);
        float[] foam = loop.Band(1200f, 5000f);
        float[] s = loop.Buffer();
        for (int i = 0; i < s.Length; i++)
        {
            float phase = 2f * i / s.Length % 1f;
            // A slow rise, the break at three fifths of the wave, a long draw back to nothing.
            float wave = phase < 0.6f ? phase / 0.6f : (1f - phase) / 0.4f;
            wave *= wave;
            s[i] = body[i] * (0.35f + wave) + 0.5f * foam[i] * wave * wave;
        }
        loop.AddCall(s, 3.1f, 0.35f, 2200f, 1500f, 0.3f);
        loop.AddCall(s, 3.5f, 0.3f, 2100f, 1400f, 0.22f);
        return s;
    }

    // Crickets in the grass over a breath of night air.
    private static float[] Night(LoopSynth loop)
    {
        float[] s = Wind(loop, 250f, gusts: 1, depth: 0.3f);
        for (int i = 0; i < s.Length; i++) s[i] *= 0.5f;
        Crickets(loop, s, 4600f, chirpsPerSecond: 2.5f, gain: 0.35f);
        Crickets(loop, s, 3900f, chirpsPerSecond: 1.7f, gain: 0.2f);
        return s;
    }

    // A soft major chord breathing slowly, with a twinkle now and then.
    private static float[] Candy(LoopSynth loop)
    {
        float[] s = loop.Buffer();
        float[] chord = [261.63f, 329.63f, 392f, 523.25f];
        for (int n = 0; n < chord.Length; n++) loop.AddTone(s, chord[n], 0.25f / (n + 1), phase: n);
        for (int i = 0; i < s.Length; i++) s[i] *= loop.Swell(i, 4, 0.3f);
        for (int k = 0; k < 5; k++)
        {
            float pitch = loop.Between(1800f, 2800f);
            loop.AddCall(s, loop.Between(0f, loop.Seconds), 0.5f, pitch, pitch, 0.06f);
        }
        return s;
    }

    private static float[] Wind(LoopSynth loop, float hertz, int gusts, float depth)
    {
        float[] s = LoopSynth.HighPass(LoopSynth.LowPass(loop.WhiteNoise(), hertz), 40f);
        float[] wander = loop.Flutter(0.3f, 0.25f);
        for (int i = 0; i < s.Length; i++) s[i] *= loop.Swell(i, gusts, depth) * wander[i];
        return s;
    }

    // Each call two or three quick chirps, gliding up and down, at a random place in the loop.
    private static void Birds(LoopSynth loop, float[] s, int calls, float low, float high, float gain)
    {
        for (int c = 0; c < calls; c++)
        {
            float at = loop.Between(0f, loop.Seconds);
            float pitch = loop.Between(low, high);
            int chirps = (int)loop.Between(2f, 4f);
            float level = gain * loop.Between(0.4f, 1f);
            for (int k = 0; k < chirps; k++)
                loop.AddCall(s, at + k * 0.11f, 0.08f, pitch, pitch * loop.Between(1.1f, 1.35f), level);
        }
    }

    // Short pulses of a high tone in groups of three, evenly through the loop.
    private static void Crickets(LoopSynth loop, float[] s, float hertz, float chirpsPerSecond, float gain)
    {
        int chirps = (int)(chirpsPerSecond * loop.Seconds);
        float offset = loop.Between(0f, 1f);
        for (int c = 0; c < chirps; c++)
        {
            float at = (c + offset) * loop.Seconds / chirps;
            for (int k = 0; k < 3; k++) loop.AddCall(s, at + k * 0.045f, 0.03f, hertz, hertz, gain);
        }
    }
}
