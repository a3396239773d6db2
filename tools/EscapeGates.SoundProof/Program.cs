using System.Globalization;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.SoundProof;
using EscapeGates.Testing;

// Reads a recording of the game's sound output (tools/sound-proof.sh makes one while level 1 is played in the
// window), finds each clip in it and checks the level's timeline: the sounds asked for at the moments given,
// Unlock 0.3 s after the lever's clank, Pinpon 0.8 s after Unlock, CLEAR 3.0 s after Pinpon, the ambience
// beneath, and no clipped sample.
// usage: EscapeGates.SoundProof RECORDING.wav [CLIP@SECONDS ...]   (CLIP as "SE.Play"; SECONDS into the recording)
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: EscapeGates.SoundProof RECORDING.wav [CLIP@SECONDS ...]");
    return 2;
}

// How much the delays from the script's actions to their sounds may differ: two such frames and a device block.
const double LagSpread = 0.25;
// How far a specified interval may stray: the game steps by real frames, 40 to 100 ms each under a loaded software renderer.
const double IntervalTolerance = 0.1;

WavFile wav = WavFile.Read(args[0]);
List<AudioClip> clips;
using (var game = new HeadlessGame())
    clips = [.. SE.dinstance!.Audios.Select(static c => c!), SE.dinstance.NudgeClip!];

var matcher = new ClipMatcher(clips, wav.SampleRate);
List<ClipMatcher.Found> found = matcher.Find(wav.Samples);
var failures = new List<string>();

Console.WriteLine($"recording: {wav.Samples.Length / (double)wav.SampleRate:F1} s at {wav.SampleRate} Hz, peak {Loudness.PeakDb(wav.Samples):F2} dBFS, {wav.ClippedSamples} clipped samples");
Console.WriteLine("| Clip | At (s) | Match | Level (dB against the clip) |");
Console.WriteLine("|---|---:|---:|---:|");
foreach (ClipMatcher.Found f in found) Console.WriteLine($"| {f.Clip} | {f.Seconds:F3} | {f.Match:F2} | {f.GainDb:F1} |");

if (wav.ClippedSamples > 0) failures.Add($"{wav.ClippedSamples} samples are clipped");
if (Loudness.PeakDb(wav.Samples) > 20 * Math.Log10(AudioMixer.Ceiling) + 0.5) failures.Add($"the peak {Loudness.PeakDb(wav.Samples):F2} dBFS passes the mix's ceiling");

// Each action's clip: the first of its name after the one before. The recorder starts a little after the
// script's clock, so every clip follows its action by the same delay; what may vary is a frame and the device's blocks.
var lags = new List<double>();
double after = 0;
foreach (string expectation in args.Skip(1))
{
    string[] parts = expectation.Split('@');
    double at = double.Parse(parts[1], CultureInfo.InvariantCulture);
    ClipMatcher.Found? sound = found.FirstOrDefault(f => f.Clip == parts[0] && f.Seconds > after);
    if (sound is null)
    {
        failures.Add($"{parts[0]}, asked for at {at:F2} s, does not sound");
        continue;
    }
    after = sound.Seconds;
    lags.Add(sound.Seconds - at);
    Console.WriteLine($"{parts[0]}: the action at {at:F3} s of the script, the sound at {sound.Seconds:F3} s of the recording");
}
if (lags.Count > 1)
{
    Console.WriteLine($"delay from action to sound: {lags.Min():F3} to {lags.Max():F3} s");
    if (lags.Max() - lags.Min() > LagSpread) failures.Add($"the delays from action to sound spread over {lags.Max() - lags.Min():F3} s, more than {LagSpread} s");
}

ClipMatcher.Found? First(string clip, double after) => found.FirstOrDefault(f => f.Clip == clip && f.Seconds > after);
void Interval(ClipMatcher.Found? from, ClipMatcher.Found? to, double seconds, string what)
{
    if (from is null || to is null)
    {
        failures.Add($"{what}: {(from is null ? "the first" : "the second")} sound is missing");
        return;
    }
    double gap = to.Seconds - from.Seconds;
    Console.WriteLine($"{what}: {gap:F3} s (specified {seconds:F1} s)");
    if (Math.Abs(gap - seconds) > IntervalTolerance) failures.Add($"{what} is {gap:F3} s, not {seconds:F1} s");
}
ClipMatcher.Found? lever = First("SE.Iron1", 0);
ClipMatcher.Found? unlock = First("SE.Unlock", lever?.Seconds ?? 0);
ClipMatcher.Found? pinpon = First("SE.Pinpon", unlock?.Seconds ?? 0);
ClipMatcher.Found? clear = First("SE.CLEAR", pinpon?.Seconds ?? 0);
Interval(lever, unlock, 0.3, "lever clank to Unlock");
Interval(unlock, pinpon, 0.8, "Unlock to Pinpon");
Interval(pinpon, clear, 3.0, "Pinpon to CLEAR");

// The ambience beneath: what is left once every clip is taken out, over the second before the first sound.
if (found.Count > 0 && found[0].Seconds > 1.5)
{
    int end = (int)((found[0].Seconds - 0.2) * wav.SampleRate);
    double bed = Loudness.IntegratedLoop(matcher.Residual.AsSpan(end - wav.SampleRate, wav.SampleRate), wav.SampleRate);
    Console.WriteLine($"ambience before the first sound: {bed:F1} LUFS");
    if (bed < -60 || bed > -30) failures.Add($"the ambience reads {bed:F1} LUFS, not a quiet bed");
}

foreach (string failure in failures) Console.Error.WriteLine($"sound proof: {failure}");
Console.WriteLine(failures.Count == 0 ? "sound proof: the recording holds the timeline" : $"sound proof: {failures.Count} checks failed");
return failures.Count == 0 ? 0 : 1;
