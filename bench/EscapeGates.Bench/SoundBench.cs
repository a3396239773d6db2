/*
 * Builds a Markdown report on the game's sound in five sections, which Run appends in order to one
 * shared StringBuilder. The first three describe the material itself: clips taken from a headless
 * game, ambience beds synthesised afresh and timed, and the table of volume steps. The last two
 * time one side against another, mixing with and without a bed, then game frames with and without
 * a live mixer. Both go through Alternated, which calls a measuring function once per side in each
 * round and returns the lists that the tables take their medians from.
 */
using System.Diagnostics;
using System.Text;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Bench;

/// <summary>
/// The sound's figures: each clip's loudness and peak, each ambience bed's loudness and the time to make it,
/// the volume steps, what the mix costs its audio thread, and whether the game's frame pays anything for it.
/// </summary>
public static class SoundBench
{
    private const int SampleRate = 22050;
    /// <summary>
    /// Samples per render call, about 23 ms of sound at 22050 samples a second.
    /// </summary>
    private const int Block = 512;

    public static string Run(int rounds)
    {
        var report = new StringBuilder();
        AppendClips(report);
        AppendBeds(report);
        AppendVolumeSteps(report);
        AppendMixCost(report, rounds);
        AppendFrameCost(report, rounds);
        return report.ToString();
    }

    private static void AppendClips(StringBuilder report)
    {
        // The game has to be made before SE.dinstance is read, and it stays alive until the last
        // clip has been measured.
        using var game = new HeadlessGame();
        SE se = SE.dinstance!;
        report.AppendLine("Clips, as the game makes them (loudness: ITU-R BS.1770 K-weighting, the highest momentary loudness, i.e. the loudest 400 ms):");
        report.AppendLine();
        report.AppendLine("| Clip | Role | Length | Loudness | Peak | Under the ceiling (−1 dBFS) |");
        report.AppendLine("|---|---|---:|---:|---:|---:|");
        foreach (SE.Type type in Enum.GetValues<SE.Type>())
            AppendClip(report, se.Audios[(int)type]!, SE.RoleOf(type).ToString());
        // The nudge clip is held apart from the Audios array, so the loop over the types does not
        // reach it.
        AppendClip(report, se.NudgeClip!, SE.Role.Nudge.ToString());
        report.AppendLine();
    }

    private static void AppendClip(StringBuilder report, AudioClip clip, string role)
    {
        double peak = Loudness.PeakDb(clip.Samples);
        // Turns the mixer's linear ceiling into decibels, so the last column is plain subtraction:
        // a ceiling of −1 and a peak of −3 leave 2 dB of room. A negative figure would mean a clip
        // above the ceiling.
        double ceiling = 20 * Math.Log10(AudioMixer.Ceiling);
        report.AppendLine($"| {clip.Name} | {role} | {clip.Length:F2} s | {Loudness.MaxMomentary(clip.Samples, clip.SampleRate):F1} LUFS | {peak:F1} dBFS | {ceiling - peak:F1} dB |");
    }

    private static void AppendBeds(StringBuilder report)
    {
        report.AppendLine($"Ambience beds ({AmbienceBank.LoopLength} samples, {AmbienceBank.LoopLength / (double)SampleRate:F1} s a loop; made on a thread of their own when a level needs them; the time is the median of 3):");
        report.AppendLine();
        report.AppendLine("| Bed | Integrated loudness | Highest momentary | Peak | Made in |");
        report.AppendLine("|---|---:|---:|---:|---:|");
        foreach (LevelPalette palette in LevelPalette.All)
        {
            AudioLoop bed = AmbienceBank.For(palette);
            float[] samples = [];
            // Each timed run synthesises the bed again and overwrites samples, so the loudness
            // figures below come from the last of the three runs, and the median has to be taken
            // before they are read.
            double ms = Measure.Median(Enumerable.Range(0, 3).Select(_ => Measure.Run(() => samples = bed.Synthesise()).Milliseconds));
            report.AppendLine($"| {bed.Name} | {Loudness.IntegratedLoop(samples, SampleRate):F1} LUFS | {Loudness.MaxMomentary(samples, SampleRate):F1} LUFS | {Loudness.PeakDb(samples):F1} dBFS | {ms:F0} ms |");
        }
        report.AppendLine();
    }

    private static void AppendVolumeSteps(StringBuilder report)
    {
        report.AppendLine("Volume steps (the effects' and the ambience's; byte 1 of the save holds 10 − the step):");
        report.AppendLine();
        report.AppendLine("| Step | Byte 1 | Gain | Factor |");
        report.AppendLine("|---:|---:|---:|---:|");
        for (int step = SoundSettings.MaxVolume; step >= 0; step--)
        {
            float factor = SoundSettings.LoudnessOf(step);
            // A factor of 0 has no logarithm to print, so it reads "off"; a factor of 0.5 would
            // read −6 dB.
            string gain = factor > 0 ? $"{20 * Math.Log10(factor):F0} dB" : "off";
            report.AppendLine($"| {step} | {SoundSettings.ByteFromVolume(step)} | {gain} | {factor:F4} |");
        }
        report.AppendLine();
    }

    // The audio thread's work: 60 s of a level's sound (a click every quarter second, a clank every second),
    // with the ambience and without, rendered as the device asks for it; rounds alternate which goes first.
    private static void AppendMixCost(StringBuilder report, int rounds)
    {
        AudioClip?[] clips = new HeadlessGameClips().Clips;
        AudioLoop bed = AmbienceBank.For(LevelPalette.Forest);
        float[] made = bed.Synthesise();
        // Wraps the samples made once above in a loop that just hands them back, so no round pays
        // for synthesis and all of them mix the same data.
        var cached = new AudioLoop(bed.Name, SampleRate, () => made);
        (List<double> with, List<double> without, List<double> ratios, _, _) = Alternated(rounds, ambience => (MixSeconds(clips, ambience ? cached : null, 60.0), 0));
        // Seconds of work per second of sound, which is the share of one core: 60 ms spent on 60 s
        // of sound gives 0.001, printed as 0.100 %.
        double perSecond = Measure.Median(with) / 60.0;
        report.AppendLine($"Mixing, on the audio thread: 60 s of sound (a click every 0.25 s, a clank every second) in {Block}-sample blocks, {rounds} rounds alternated:");
        report.AppendLine();
        report.AppendLine("| Mix | Time for 60 s of sound, median | Share of one core |");
        report.AppendLine("|---|---:|---:|");
        report.AppendLine($"| with the ambience | {Measure.Median(with) * 1000:F1} ms | {perSecond * 100:F3} % |");
        report.AppendLine($"| without | {Measure.Median(without) * 1000:F1} ms | {Measure.Median(without) / 60.0 * 100:F3} % |");
        report.AppendLine($"| ratio (median of per-round ratios) | {Measure.Median(ratios):F2} | |");
        report.AppendLine();
    }

    private sealed class HeadlessGameClips
    {
        public HeadlessGameClips()
        {
            using var game = new HeadlessGame();
            // Keeps the clip array after the game is disposed at the end of the constructor, so
            // the mix is timed with no game running.
            Clips = SE.dinstance!.Audios;
        }

        public AudioClip?[] Clips { get; }
    }

    /// <summary>
    /// Returns the wall seconds spent rendering the given length of sound; a null bed means no
    /// ambience is set.
    /// </summary>
    private static double MixSeconds(AudioClip?[] clips, AudioLoop? bed, double seconds)
    {
        // The mixer's clock, counted in samples. The lambda below captures this variable, so the
        // loop moves the mixer's time forward simply by advancing it, and no real time has to
        // pass.
        long now = 0;
        using var mixer = new AudioMixer(SampleRate, () => now, SampleRate, synthesiseOnWorker: false);
        var source = new object();
        if (bed is not null) mixer.SetAmbience(bed, 1f);
        var block = new float[Block];
        // The bed is made before the clock starts: that is the worker's part, not the mix's.
        mixer.Render(block, paused: false);
        var watch = Stopwatch.StartNew();
        // Starts one block in, because the block rendered above stands for time 0.
        for (now = Block; now < seconds * SampleRate; now += Block)
        {
            // True for one block in each quarter second, since now moves by exactly the width of
            // the test: 5120 leaves 5120 and is passed over, 5632 leaves 120 after 5512 and plays.
            // The clank below works the same way over a whole second.
            if (now % (SampleRate / 4) < Block) mixer.Play(source, clips[(int)SE.Type.Noise]!, 1f);
            if (now % SampleRate < Block) mixer.Play(source, clips[(int)SE.Type.Iron1]!, 1f);
            mixer.Render(block, paused: false);
        }
        return watch.Elapsed.TotalSeconds;
    }

    // The game's frame with the sound recorded only, and with it also mixed on a thread of its own at the device's pace
    // (the desktop's path), level 1 zoomed, rounds alternated: the frame pays nothing for the mix.
    private static void AppendFrameCost(StringBuilder report, int rounds)
    {
        const int frames = 300;
        (List<double> mixed, List<double> recorded, List<double> ratios, List<double> cpuMixed, List<double> cpuRecorded) = Alternated(rounds, mix =>
        {
            // Null on the recorded-only side, so nothing is mixed there. Being declared before the
            // game, the output is disposed after it and outlives the game that feeds it.
            using var output = mix ? new MixerAudioOutput() : null;
            using HeadlessGame game = LevelDriver.Zoomed(1, g => g.Audio.Through = output);
            // Past the bed's making on its worker, which is no frame's.
            Thread.Sleep(300);
            double cpu = ProcessCpu.Self();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) game.Step();
            // Both figures become microseconds a frame: 150 ms over 300 frames is 500 µs. The CPU
            // one covers the whole process, so the mixing thread's work shows there even when the
            // wall time does not move.
            return (watch.Elapsed.TotalMilliseconds * 1000 / frames, (ProcessCpu.Self() - cpu) * 1e6 / frames);
        });
        report.AppendLine($"The game's frame, level 1 zoomed with its bed, {frames} frames a round, {rounds} rounds alternated (headless, so the frame is the game's own work):");
        report.AppendLine();
        report.AppendLine("| Sound | Frame, median (wall) | Process CPU a frame, median (all threads) |");
        report.AppendLine("|---|---:|---:|");
        report.AppendLine($"| recorded only | {Measure.Median(recorded):F0} µs | {Measure.Median(cpuRecorded):F0} µs |");
        report.AppendLine($"| mixed on its own thread too | {Measure.Median(mixed):F0} µs | {Measure.Median(cpuMixed):F0} µs |");
        report.AppendLine($"| ratio of frames (median of per-round ratios) | {Measure.Median(ratios):F2} | |");
    }

    // Both sides of a comparison in each round, which goes first alternating: each side's figure and CPU, and the per-round ratios.
    private static (List<double> On, List<double> Off, List<double> Ratios, List<double> CpuOn, List<double> CpuOff) Alternated(int rounds, Func<bool, (double Figure, double Cpu)> measure)
    {
        var on = new List<double>();
        var off = new List<double>();
        var ratios = new List<double>();
        var cpuOn = new List<double>();
        var cpuOff = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            // Even rounds measure the on side first and odd rounds the off side, so a slow drift
            // of the machine does not keep favouring one of them.
            foreach (bool side in r % 2 == 0 ? new[] { true, false } : new[] { false, true })
            {
                (double figure, double cpu) = measure(side);
                (side ? on : off).Add(figure);
                (side ? cpuOn : cpuOff).Add(cpu);
            }
            // Both lists have just grown by one, whichever side went first, so the last entries
            // belong to the same round. A ratio above 1 means the on side took longer.
            ratios.Add(on[^1] / off[^1]);
        }
        return (on, off, ratios, cpuOn, cpuOff);
    }
}
