using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.PauseSound;

/// <summary>
/// The loudest mixes the game can make, rendered offline through the very mixer the desktop runs on its audio
/// thread, with the game's own clips and ambience at full volume: no sample passes −1 dBFS.
/// </summary>
public class MixHeadroomTests
{
    private const double Frame = 1.0 / 30.0;

    private sealed class Render
    {
        private readonly AudioMixer _mixer;
        private readonly List<float> _output = new();
        private readonly object _source = new();
        private long _now;

        public Render(AudioLoop? ambience)
        {
            _mixer = new AudioMixer(SoundBank.SampleRate, () => _now, SoundBank.SampleRate, synthesiseOnWorker: false);
            if (ambience is not null) _mixer.SetAmbience(ambience, 1f);
        }

        public void Play(AudioClip clip) => _mixer.Play(_source, clip, 1f);

        /// <summary>Renders up to <paramref name="seconds"/> in the audio thread's blocks.</summary>
        public void Until(double seconds)
        {
            var block = new float[512];
            while (_now < seconds * SoundBank.SampleRate)
            {
                _mixer.Render(block, paused: false);
                _output.AddRange(block);
                _now += block.Length;
                LeastLimiterGain = MathF.Min(LeastLimiterGain, _mixer.LimiterGain);
            }
        }

        public double PeakDb => Loudness.PeakDb(_output.ToArray());

        /// <summary>The least gain the limiter applied in what was rendered.</summary>
        public float LeastLimiterGain { get; private set; } = 1f;
    }

    private static readonly AudioClip?[] Clips = SoundBank.CreateClips();

    private static AudioClip Clip(SE.Type type) => Clips[(int)type]!;

    private static readonly double CeilingDb = 20 * Math.Log10(AudioMixer.Ceiling);

    public static TheoryData<string> Mixes => new(["six one-shots in a frame", "six clicks in a frame", "level 18's chord", "the clear sequence over a click run"]);

    [Theory]
    [MemberData(nameof(Mixes))]
    public void No_mix_the_game_can_make_passes_minus_1_dBFS(string mix)
    {
        var render = new Render(AmbienceBank.For(LevelPalette.Ocean));
        render.Until(3.0);
        switch (mix)
        {
            case "six one-shots in a frame":
                foreach (SE.Type t in new[] { SE.Type.Iron1, SE.Type.Iron2, SE.Type.Unlock, SE.Type.Noise, SE.Type.Slide, SE.Type.Ng }) render.Play(Clip(t));
                break;
            case "six clicks in a frame":
                for (int i = 0; i < 6; i++) render.Play(Clip(SE.Type.Noise));
                break;
            case "level 18's chord":
                // All seven segment keys taken in one frame, with a jingle ringing.
                render.Play(Clip(SE.Type.Pinpon));
                for (int i = 0; i < 7; i++) render.Play(Clip(SE.Type.Noise));
                break;
            default:
                // A key pressed and let go every other frame through the whole clear: Unlock, Pinpon 0.8 s on, CLEAR 3.0 s after it.
                double start = 3.0;
                for (double t = start; t < start + 5.0; t += 2 * Frame)
                {
                    render.Until(t);
                    render.Play(Clip(SE.Type.Noise));
                    if (Math.Abs(t - start) < Frame) render.Play(Clip(SE.Type.Unlock));
                    if (Math.Abs(t - start - 0.8) < Frame) render.Play(Clip(SE.Type.Pinpon));
                    if (Math.Abs(t - start - 3.8) < Frame) render.Play(Clip(SE.Type.CLEAR));
                    if (Math.Abs((t - start) % 0.5) < Frame) render.Play(Clip(SE.Type.Iron1));
                }
                break;
        }
        render.Until(9.0);
        Assert.True(render.PeakDb <= CeilingDb, $"{mix} peaks at {render.PeakDb:F2} dBFS");
    }

    // Headroom: any one clip over the loudest bed passes the limiter untouched.
    [Fact]
    public void A_clip_alone_over_the_ambience_is_never_limited()
    {
        foreach (AudioClip clip in Clips.Select(static c => c!))
        {
            var render = new Render(AmbienceBank.For(LevelPalette.Ocean));
            render.Until(2.8);
            render.Play(clip);
            render.Until(4.5);
            Assert.Equal(1f, render.LeastLimiterGain);
        }
    }
}
