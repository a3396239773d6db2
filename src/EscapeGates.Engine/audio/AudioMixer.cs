using System.Diagnostics;

namespace EscapeGates.Engine;

/// <summary>
/// The one rule by which the game's sound is mixed, on the audio device's thread and in offline renders alike.
/// One-shots are added at their gains, each starting <see cref="ScheduleDelaySeconds"/> after it was asked for,
/// so the device's block size never shifts one sound against another. Copies of one clip asked for within one
/// frame sound as one voice with their powers added, and at most <see cref="MaxVoices"/> sound at once. The
/// ambience loops beneath them and cross-fades when it changes. A look-ahead limiter keeps every sample at or
/// below <see cref="Ceiling"/>. While paused, everything fades out within 10 ms and waits where it was.
/// <para>
/// Threads: <see cref="Play"/>, <see cref="Stop"/> and <see cref="SetAmbience"/> are called on the game's thread
/// only, <see cref="Render"/> on one other; they meet in a fixed ring of commands, so neither waits for the other.
/// </para>
/// </summary>
public sealed class AudioMixer : IDisposable
{
    /// <summary>−1 dBFS: the mix never goes above it.</summary>
    public const float Ceiling = 0.8912509f;

    public const int MaxVoices = 16;

    public const double ScheduleDelaySeconds = 0.05;

    /// <summary>Copies of one clip asked for this close together are one voice.</summary>
    public const double MergeSeconds = 1.0 / 30.0;

    public const double CrossFadeSeconds = 2.5;

    /// <summary>A change of the ambience's volume takes this long from silence to full.</summary>
    public const double GainRampSeconds = 0.25;

    public const double LimiterLookAheadSeconds = 0.003;

    private const double LimiterReleaseSeconds = 0.08;
    private const double StopFadeSeconds = 0.005;
    private const double PauseFadeSeconds = 0.01;
    private const int CommandCapacity = 256;
    private const int Layers = 3;
    private const int CachedLoops = 3;
    // How far a block's start may stray from where the last block ended before the timeline is set anew.
    private const double ResyncSeconds = 0.25;
    // How much of that stray each block takes in, so the timeline follows the device's clock without jitter.
    private const double TimelinePull = 0.05;

    private enum CommandKind
    {
        Play,
        Stop,
        Ambience,
    }

    private struct Command
    {
        public CommandKind Kind;
        public object? Source;
        public AudioClip? Clip;
        public AudioLoop? Loop;
        public float Gain;
        public long At;
    }

    private struct Voice
    {
        public float[]? Samples;
        public double Step;
        public double Position;
        public long StartAt;
        public float Gain;
        public object? Source;
        public int FadeLeft;
    }

    private struct Layer
    {
        public AudioLoop? Loop;
        public float[]? Samples;
        public double Step;
        public double Position;
        public float Gain;
        public float TargetGain;
        public float Fade;
        public float FadeStep;
    }

    private readonly int _sampleRate;
    private readonly Func<long> _clock;
    private readonly double _ticksPerSample;
    private readonly Command[] _commands = new Command[CommandCapacity];
    private int _written;
    private int _read;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Layer[] _layers = new Layer[Layers];
    private readonly LoopWorker.Made?[] _cache = new LoopWorker.Made?[CachedLoops];
    private readonly LoopWorker? _worker;
    private readonly PeakLimiter _limiter;
    private float[] _mix = new float[4096];

    private readonly long _delaySamples;
    private readonly long _mergeSamples;
    private readonly int _stopFade;
    private readonly float _pauseStep;
    private readonly float _fadeStep;
    private readonly float _gainStep;

    private long _sampleClock;
    private double _nextBlockTime = double.NaN;
    private float _pauseGain = 1f;
    private AudioLoop? _wantedLoop;
    private float _wantedGain;
    private bool _wantedAsked;
    private int _cacheTurn;

    /// <param name="sampleRate">The rate the mix is made at; clips and loops at other rates are stepped through.</param>
    /// <param name="clock">The time of a call, in <paramref name="clockFrequency"/> ticks a second; <see cref="Stopwatch"/>'s by default.</param>
    /// <param name="synthesiseOnWorker">Ambience loops are made on a thread of their own; otherwise inside <see cref="Render"/> (offline renders).</param>
    public AudioMixer(int sampleRate, Func<long>? clock = null, long clockFrequency = 0, bool synthesiseOnWorker = true)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _sampleRate = sampleRate;
        _clock = clock ?? Stopwatch.GetTimestamp;
        _ticksPerSample = (clockFrequency > 0 ? clockFrequency : Stopwatch.Frequency) / (double)sampleRate;
        _worker = synthesiseOnWorker ? new LoopWorker() : null;
        _limiter = new PeakLimiter(Ceiling, Math.Max(1, (int)Math.Round(LimiterLookAheadSeconds * sampleRate)), sampleRate, LimiterReleaseSeconds);
        _delaySamples = (long)Math.Round(ScheduleDelaySeconds * sampleRate);
        _mergeSamples = (long)Math.Round(MergeSeconds * sampleRate);
        _stopFade = Math.Max(1, (int)Math.Round(StopFadeSeconds * sampleRate));
        _pauseStep = (float)(1.0 / (PauseFadeSeconds * sampleRate));
        _fadeStep = (float)(1.0 / (CrossFadeSeconds * sampleRate));
        _gainStep = (float)(1.0 / (GainRampSeconds * sampleRate));
    }

    public int SampleRate => _sampleRate;

    /// <summary>Samples from a one-shot's command to its sound, beyond the device's own latency: the schedule and the limiter's look-ahead.</summary>
    public int Latency => (int)_delaySamples + LimiterLatency;

    /// <summary>Samples the limiter's look-ahead delays everything by, the ambience too.</summary>
    public int LimiterLatency => _limiter.Latency;

    /// <summary>The limiter's gain at the last sample rendered: below 1 while it holds a peak down.</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Voices sounding or waiting to start; read on the rendering thread.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (Voice v in _voices)
                if (v.Samples is not null) n++;
            return n;
        }
    }

    /// <summary>The ambience being faded in or held (not one fading out); read on the rendering thread.</summary>
    public AudioLoop? Ambience
    {
        get
        {
            foreach (Layer layer in _layers)
                if (layer.Samples is not null && layer.FadeStep >= 0f) return layer.Loop;
            return null;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="gain"/>; false when the command ring is full and it is dropped.</summary>
    public bool Play(object source, AudioClip clip, float gain) =>
        Enqueue(new Command { Kind = CommandKind.Play, Source = source, Clip = clip, Gain = Math.Max(0f, gain), At = _clock() });

    /// <summary>Fades out, within 5 ms, every one-shot of <paramref name="source"/>.</summary>
    public bool Stop(object source) => Enqueue(new Command { Kind = CommandKind.Stop, Source = source, At = _clock() });

    /// <summary>The bed to loop beneath everything at <paramref name="gain"/>, cross-faded in; null fades the bed out.</summary>
    public bool SetAmbience(AudioLoop? loop, float gain)
    {
        if (loop is not null) _worker?.Start();
        return Enqueue(new Command { Kind = CommandKind.Ambience, Loop = loop, Gain = Math.Max(0f, gain), At = _clock() });
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix (mono, within ±<see cref="Ceiling"/>).</summary>
    public void Render(Span<float> output, bool paused)
    {
        double blockTime = Timeline(output.Length);
        if (_mix.Length < output.Length) _mix = new float[output.Length];
        Span<float> mix = _mix.AsSpan(0, output.Length);
        mix.Clear();

        // Fully paused, nothing moves on and commands wait; a pause fades everything out first.
        int moving = output.Length;
        if (paused)
            moving = Math.Min(output.Length, (int)MathF.Ceiling(_pauseGain / _pauseStep));
        if (moving > 0)
        {
            TakeMadeLoop();
            TakeCommands(blockTime);
            StartWantedLoop();
            Span<float> live = mix[..moving];
            MixVoices(live);
            MixLayers(live);
            ApplyPause(live, paused);
            _sampleClock += moving;
        }
        mix.CopyTo(output);
        _limiter.Process(output);
    }

    public void Dispose() => _worker?.Dispose();

    private bool Enqueue(Command command)
    {
        int written = _written;
        if (written - Volatile.Read(ref _read) >= CommandCapacity) return false;
        _commands[written & (CommandCapacity - 1)] = command;
        Volatile.Write(ref _written, written + 1);
        return true;
    }

    // Where this block begins in the clock's ticks: where the last one ended, drawn gently towards the clock.
    private double Timeline(int length)
    {
        double now = _clock();
        double expected = _nextBlockTime;
        double start = double.IsNaN(expected) || Math.Abs(now - expected) > ResyncSeconds * _ticksPerSample * _sampleRate
            ? now
            : expected + (now - expected) * TimelinePull;
        _nextBlockTime = start + length * _ticksPerSample;
        return start;
    }

    private void TakeCommands(double blockTime)
    {
        int written = Volatile.Read(ref _written);
        while (_read != written)
        {
            int slot = _read & (CommandCapacity - 1);
            Command c = _commands[slot];
            _commands[slot] = default;
            Volatile.Write(ref _read, _read + 1);
            switch (c.Kind)
            {
                case CommandKind.Play:
                    long startAt = _sampleClock + Math.Max(0L, (long)Math.Round((c.At - blockTime) / _ticksPerSample) + _delaySamples);
                    StartVoice(c.Source, c.Clip!, c.Gain, startAt);
                    break;
                case CommandKind.Stop:
                    StopVoices(c.Source);
                    break;
                default:
                    WantAmbience(c.Loop, c.Gain);
                    break;
            }
        }
    }

    // Voices still waiting to start go at once; sounding ones fade out.
    private void StopVoices(object? source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Samples is null || !ReferenceEquals(v.Source, source)) continue;
            if (v.StartAt >= _sampleClock && v.Position == 0) v = default;
            else if (v.FadeLeft == 0) v.FadeLeft = _stopFade;
        }
    }

    private void StartVoice(object? source, AudioClip clip, float gain, long startAt)
    {
        if (clip.Samples.Length == 0 || gain <= 0f) return;
        int free = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Samples is null)
            {
                if (free < 0) free = i;
                continue;
            }
            if (ReferenceEquals(v.Samples, clip.Samples) && v.FadeLeft == 0 && Math.Abs(v.StartAt - startAt) <= _mergeSamples)
            {
                v.Gain = MathF.Sqrt(v.Gain * v.Gain + gain * gain);
                return;
            }
        }
        // With every voice taken, the one with the least left to play gives way.
        if (free < 0) free = IndexOfLeast(_voices, static v => (v.Samples!.Length - v.Position) / v.Step);
        _voices[free] = new Voice
        {
            Samples = clip.Samples,
            Step = clip.SampleRate / (double)_sampleRate,
            StartAt = startAt,
            Gain = gain,
            Source = source,
        };
    }

    // The item that measures least; the measures are static lambdas, so nothing is allocated on the audio thread.
    private static int IndexOfLeast<T>(T[] items, Func<T, double> measure)
    {
        int best = 0;
        double least = double.MaxValue;
        for (int i = 0; i < items.Length; i++)
        {
            double m = measure(items[i]);
            if (m < least)
            {
                least = m;
                best = i;
            }
        }
        return best;
    }

    private void MixVoices(Span<float> mix)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Samples is not { } samples) continue;
            int first = (int)Math.Clamp(v.StartAt - _sampleClock, 0, mix.Length);
            for (int n = first; n < mix.Length; n++)
            {
                int index = (int)v.Position;
                if (index >= samples.Length - (v.Step == 1.0 ? 0 : 1))
                {
                    v = default;
                    break;
                }
                float s = v.Step == 1.0 ? samples[index] : Lerp(samples, index, v.Position - index);
                float gain = v.Gain;
                if (v.FadeLeft > 0)
                {
                    gain *= v.FadeLeft / (float)_stopFade;
                    if (--v.FadeLeft == 0)
                    {
                        v = default;
                        break;
                    }
                }
                mix[n] += s * gain;
                v.Position += v.Step;
            }
        }
    }

    private static float Lerp(float[] samples, int index, double fraction) =>
        (float)(samples[index] + (samples[index + 1] - samples[index]) * fraction);

    private void WantAmbience(AudioLoop? loop, float gain)
    {
        _wantedLoop = loop;
        _wantedGain = gain;
        _wantedAsked = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref Layer layer = ref _layers[i];
            if (layer.Samples is null) continue;
            if (loop is not null && ReferenceEquals(layer.Loop, loop) && layer.FadeStep >= 0f) layer.TargetGain = gain;
            else if (loop is null) layer.FadeStep = -_fadeStep;
        }
    }

    private void TakeMadeLoop()
    {
        if (_worker?.TakeMade() is { } made) Keep(made);
    }

    private void Keep(LoopWorker.Made made)
    {
        for (int i = 0; i < _cache.Length; i++)
        {
            if (_cache[i] is null || ReferenceEquals(_cache[i]!.Loop, made.Loop))
            {
                _cache[i] = made;
                return;
            }
        }
        // Room for the newest: the longest kept goes, unless it is playing.
        int leaving = -1;
        for (int k = 0; k < _cache.Length && leaving < 0; k++)
        {
            int i = (_cacheTurn + k) % _cache.Length;
            if (!IsSounding(_cache[i]!.Loop)) leaving = i;
        }
        if (leaving < 0) leaving = _cacheTurn;
        _cacheTurn = (leaving + 1) % _cache.Length;
        _cache[leaving] = made;
    }

    private bool IsSounding(AudioLoop loop)
    {
        foreach (Layer layer in _layers)
            if (layer.Samples is not null && ReferenceEquals(layer.Loop, loop)) return true;
        return false;
    }

    private float[]? Kept(AudioLoop loop)
    {
        foreach (LoopWorker.Made? made in _cache)
            if (made is not null && ReferenceEquals(made.Loop, loop)) return made.Samples;
        return null;
    }

    // Once the wanted bed's samples are at hand it fades in and every other fades out.
    private void StartWantedLoop()
    {
        if (_wantedLoop is not { } loop) return;
        foreach (Layer layer in _layers)
            if (layer.Samples is not null && ReferenceEquals(layer.Loop, loop) && layer.FadeStep >= 0f) return;
        float[]? samples = Kept(loop);
        if (samples is null)
        {
            if (_worker is null)
            {
                Keep(new LoopWorker.Made(loop, loop.Synthesise()));
                samples = Kept(loop);
            }
            else if (!_wantedAsked)
            {
                _wantedAsked = true;
                _worker.Want(loop);
            }
            if (samples is null) return;
        }
        if (samples.Length == 0)
        {
            _wantedLoop = null;
            return;
        }

        int slot = -1;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref Layer layer = ref _layers[i];
            if (layer.Samples is not null && ReferenceEquals(layer.Loop, loop)) slot = i;
            else if (layer.Samples is not null) layer.FadeStep = -_fadeStep;
        }
        // A free layer, else the one heard least.
        if (slot < 0) slot = IndexOfLeast(_layers, static l => l.Samples is null ? -1.0 : l.Gain * l.Fade);
        ref Layer entering = ref _layers[slot];
        if (!ReferenceEquals(entering.Loop, loop))
        {
            entering = new Layer
            {
                Loop = loop,
                Samples = samples,
                Step = loop.SampleRate / (double)_sampleRate,
                Gain = _wantedGain,
            };
        }
        entering.TargetGain = _wantedGain;
        entering.FadeStep = _fadeStep;
    }

    private void MixLayers(Span<float> mix)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            ref Layer layer = ref _layers[i];
            if (layer.Samples is not { } samples) continue;
            int length = samples.Length;
            for (int n = 0; n < mix.Length; n++)
            {
                if (layer.Gain != layer.TargetGain)
                    layer.Gain = layer.Gain < layer.TargetGain
                        ? MathF.Min(layer.TargetGain, layer.Gain + _gainStep)
                        : MathF.Max(layer.TargetGain, layer.Gain - _gainStep);
                if (layer.FadeStep != 0f)
                {
                    layer.Fade = Math.Clamp(layer.Fade + layer.FadeStep, 0f, 1f);
                    if (layer.Fade >= 1f && layer.FadeStep > 0f) layer.FadeStep = 0f;
                    else if (layer.Fade <= 0f && layer.FadeStep < 0f)
                    {
                        layer = default;
                        break;
                    }
                }
                int index = (int)layer.Position;
                float s = layer.Step == 1.0
                    ? samples[index]
                    : (float)(samples[index] + (samples[(index + 1) % length] - samples[index]) * (layer.Position - index));
                // Equal power across a cross-fade: sin² of one and cos² of the other add up to one.
                mix[n] += s * layer.Gain * MathF.Sin(layer.Fade * (MathF.PI / 2f));
                layer.Position += layer.Step;
                if (layer.Position >= length) layer.Position -= length;
            }
        }
    }

    private void ApplyPause(Span<float> mix, bool paused)
    {
        if (!paused && _pauseGain >= 1f) return;
        for (int n = 0; n < mix.Length; n++)
        {
            _pauseGain = paused ? MathF.Max(0f, _pauseGain - _pauseStep) : MathF.Min(1f, _pauseGain + _pauseStep);
            mix[n] *= _pauseGain;
        }
    }
}
