namespace EscapeGates.Engine.Tests;

public class AudioMixTests
{
    private const int Rate = 22050;
    private const int Block = 512;

    /// <summary>A mixer on a clock that counts samples, rendered block by block the way the audio thread does.</summary>
    private sealed class OfflineMix
    {
        private long _now;

        public OfflineMix() => Mixer = new AudioMixer(Rate, () => _now, Rate, synthesiseOnWorker: false);

        public AudioMixer Mixer { get; }

        public object Source { get; } = new();

        public List<float> Output { get; } = new();

        /// <summary>Renders <paramref name="seconds"/> of sound, the clock moving with the blocks.</summary>
        public void Render(double seconds, bool paused = false)
        {
            var block = new float[Block];
            for (int n = 0; n < (int)(seconds * Rate); n += Block)
            {
                Mixer.Render(block, paused);
                Output.AddRange(block);
                _now += Block;
            }
        }

        /// <summary>Asks for <paramref name="clip"/> at <paramref name="sample"/>, a moment between two blocks' calls.</summary>
        public void PlayAt(long sample, AudioClip clip, float gain)
        {
            long blockTime = _now;
            _now = sample;
            Mixer.Play(Source, clip, gain);
            _now = blockTime;
        }
    }

    private static AudioClip Tone(string name, float seconds, float amplitude, float hertz = 440f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hertz * i / Rate);
        return new AudioClip(name, s, Rate);
    }

    private static float Peak(IEnumerable<float> samples) => samples.Max(MathF.Abs);

    [Fact]
    public void The_loudness_measure_reads_a_full_scale_1_kHz_tone_at_minus_3_LUFS_and_has_the_standard_filter_at_48_kHz()
    {
        float[] tone = Enumerable.Range(0, 96000).Select(static i => MathF.Sin(2f * MathF.PI * 1000f * i / 48000f)).ToArray();
        Assert.Equal(-3.01, Loudness.MaxMomentary(tone, 48000), 0.02);
        Assert.Equal(-3.01, Loudness.IntegratedLoop(tone, 48000), 0.02);
        // At the game's 22050 Hz the shelf's shape near its corner moves by under 0.2 dB.
        Assert.Equal(-3.01, Loudness.MaxMomentary(Tone("1k", 2f, 1f, 1000f).Samples, Rate), 0.2);
        // At 48 kHz the filter designed for any rate is the recommendation's own, sample for sample.
        var random = new Random(5);
        float[] noise = Enumerable.Range(0, 4800).Select(_ => (float)(random.NextDouble() * 2 - 1)).ToArray();
        double[] weighted = Loudness.KWeighted(noise, 48000);
        double[] reference = Filter(Filter(noise.Select(static v => (double)v).ToArray(),
            [1.53512485958697, -2.69169618940638, 1.19839281085285], [-1.69065929318241, 0.73248077421585]),
            [1.0, -2.0, 1.0], [-1.99004745483398, 0.99007225036621]);
        for (int i = 0; i < noise.Length; i++) Assert.Equal(reference[i], weighted[i], 4);
    }

    private static double[] Filter(double[] x, double[] b, double[] a)
    {
        var y = new double[x.Length];
        for (int n = 0; n < x.Length; n++)
        {
            double x1 = n > 0 ? x[n - 1] : 0, x2 = n > 1 ? x[n - 2] : 0, y1 = n > 0 ? y[n - 1] : 0, y2 = n > 1 ? y[n - 2] : 0;
            y[n] = b[0] * x[n] + b[1] * x1 + b[2] * x2 - a[0] * y1 - a[1] * y2;
        }
        return y;
    }

    [Fact]
    public void One_shots_start_a_fixed_delay_after_they_are_asked_for_whatever_the_block()
    {
        var mix = new OfflineMix();
        AudioClip click = new("click", [1f, 0.5f], Rate);
        mix.Render(0.1);
        // Asked for in the middle of a block's time: it still sounds exactly the delay later.
        int asked = mix.Output.Count - 200;
        mix.PlayAt(asked, click, 0.5f);
        mix.Render(0.2);
        int start = asked + mix.Mixer.Latency;
        Assert.Equal(0.5f, mix.Output[start], 5);
        Assert.Equal(0.25f, mix.Output[start + 1], 5);
        Assert.Equal(0f, mix.Output[start - 1]);
    }

    // Six copies of one clip in a frame sound as one voice with their power added; different clips add up; and
    // whatever piles up, the limiter holds every sample at the ceiling or under.
    [Fact]
    public void Copies_of_a_clip_in_one_frame_merge_and_no_pile_of_sounds_passes_the_ceiling()
    {
        var mix = new OfflineMix();
        AudioClip loud = Tone("loud", 0.3f, 0.6f);
        for (int i = 0; i < 6; i++) mix.Mixer.Play(mix.Source, loud, 1f);
        mix.Render(0.1);
        Assert.Equal(1, mix.Mixer.VoiceCount);
        mix.Render(0.4);
        Assert.InRange(Peak(mix.Output), AudioMixer.Ceiling * 0.98f, AudioMixer.Ceiling);

        var many = new OfflineMix();
        for (int i = 0; i < 20; i++) many.Mixer.Play(many.Source, Tone("t" + i, 0.3f, 0.5f, 200f + 37f * i), 1f);
        many.Render(0.1);
        Assert.Equal(AudioMixer.MaxVoices, many.Mixer.VoiceCount);
        many.Render(0.4);
        Assert.True(Peak(many.Output) <= AudioMixer.Ceiling);
    }

    [Fact]
    public void The_limiter_glides_and_never_lets_a_sample_past_the_ceiling()
    {
        var random = new Random(3);
        var limiter = new PeakLimiter(AudioMixer.Ceiling, 64, Rate, 0.08);
        var signal = new float[2 * Rate];
        for (int i = 0; i < signal.Length; i++) signal[i] = (float)(random.NextDouble() * 2 - 1) * (i % 15000 < 300 ? 4f : 0.3f);
        float[] output = (float[])signal.Clone();
        limiter.Process(output);
        Assert.True(Peak(output) <= AudioMixer.Ceiling);
        // Quiet stretches pass untouched once the gain has recovered (the stream comes out 63 samples late).
        Assert.Equal(signal[14000], output[14000 + limiter.Latency], 0.001f);
        // The gain never steps: from one sample to the next it moves by well under a tenth.
        var gains = new List<float>();
        var probe = new PeakLimiter(AudioMixer.Ceiling, 64, Rate, 0.08);
        foreach (float s in signal)
        {
            probe.Process(new[] { s });
            gains.Add(probe.Gain);
        }
        Assert.True(gains.Zip(gains.Skip(1)).Max(static p => MathF.Abs(p.First - p.Second)) < 0.1f);
    }

    [Fact]
    public void Stop_fades_a_source_out_and_drops_what_had_not_begun()
    {
        var mix = new OfflineMix();
        AudioClip tone = Tone("tone", 1f, 0.3f);
        mix.Mixer.Play(mix.Source, tone, 1f);
        mix.Render(0.2);
        mix.Mixer.Stop(mix.Source);
        mix.Mixer.Play(mix.Source, tone, 1f);
        mix.Mixer.Stop(mix.Source);
        mix.Render(0.3);
        Assert.Equal(0, mix.Mixer.VoiceCount);
        Assert.True(Peak(mix.Output.Skip((int)(0.3 * Rate))) == 0f);
    }

    // Paused, the sound fades out within 10 ms and waits where it was; let go, it goes on from there.
    [Fact]
    public void A_pause_holds_every_voice_and_the_bed_and_lets_them_go_on()
    {
        var held = new OfflineMix();
        var straight = new OfflineMix();
        AudioClip tone = Tone("tone", 1f, 0.3f);
        foreach (OfflineMix m in new[] { held, straight }) m.Mixer.Play(m.Source, tone, 1f);
        held.Render(0.3);
        held.Render(0.5, paused: true);
        held.Render(1.0);
        straight.Render(1.3);
        int pausedFrom = (int)Math.Ceiling(0.3 * Rate / Block) * Block;
        int pausedLength = (int)Math.Ceiling(0.5 * Rate / Block) * Block;
        Assert.True(Peak(held.Output.Skip(pausedFrom + Rate / 50).Take(pausedLength - Rate / 50)) == 0f);
        // Well after the resume the held mix plays what the straight one played, a pause's length later less
        // the 10 ms that went on fading out.
        int fade = (int)Math.Ceiling(0.01 * Rate);
        int at = pausedFrom + pausedLength + Rate / 10;
        for (int i = 0; i < 50; i++) Assert.Equal(straight.Output[at - pausedLength + fade + i], held.Output[at + i], 5);
    }

    // A new bed fades in as the old one fades out, at equal power, and the new one then loops without a seam.
    [Fact]
    public void The_ambience_cross_fades_at_equal_power_and_loops()
    {
        var mix = new OfflineMix();
        float[] ones = Enumerable.Repeat(0.1f, 1000).ToArray();
        var first = new AudioLoop("first", Rate, () => ones);
        var second = new AudioLoop("second", Rate, () => Enumerable.Range(0, 777).Select(static i => i % 2 == 0 ? 0.1f : -0.1f).ToArray());
        mix.Mixer.SetAmbience(first, 1f);
        mix.Render(AudioMixer.CrossFadeSeconds + 0.2);
        Assert.Same(first, mix.Mixer.Ambience);
        Assert.Equal(0.1f, mix.Output[^1], 4);
        mix.Mixer.SetAmbience(second, 1f);
        int switched = mix.Output.Count;
        mix.Render(AudioMixer.CrossFadeSeconds + 0.5);
        Assert.Same(second, mix.Mixer.Ambience);
        // Half way through the fade each bed is at sin 45°: the constant one shows through the alternating one.
        int half = switched + mix.Mixer.LimiterLatency + (int)(AudioMixer.CrossFadeSeconds / 2 * Rate);
        float a = mix.Output[half], b = mix.Output[half + 1];
        Assert.Equal(0.1f * MathF.Sqrt(0.5f), (a + b) / 2f, 2);
        Assert.Equal(0.2f * MathF.Sqrt(0.5f), MathF.Abs(a - b) / 1f, 2);
        // Past the fade only the second bed sounds, on and on round its 777 samples.
        Assert.All(mix.Output.Skip(mix.Output.Count - 3000), static s => Assert.Equal(0.1f, MathF.Abs(s), 4));

        mix.Mixer.SetAmbience(second, 0f);
        mix.Render(AudioMixer.GainRampSeconds + 0.2);
        Assert.Equal(0f, Peak(mix.Output.Skip(mix.Output.Count - 1000)));
    }
}
