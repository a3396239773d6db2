using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Plays the engine's clips through raylib. Each clip becomes one sound, made once; one-shots play
/// through aliases of it so they overlap. Without an audio device the game runs silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Overlapping copies of one clip at most; a further one-shot restarts the oldest.
    private const int MaxAliasesPerClip = 6;

    private sealed class Voice
    {
        public required Sound Alias;
        public AudioSource? Source;
        public long StartedAt;
    }

    private sealed class ClipSound
    {
        public required Sound Sound;
        public readonly List<Voice> Voices = new();
    }

    private readonly Dictionary<AudioClip, ClipSound?> _sounds = new(ReferenceEqualityComparer.Instance);
    private long _playCounter;
    private bool _silenced;

    private bool _opened;

    /// <summary>Whether the device is open and sounds play; silent until <see cref="OpenDevice"/>.</summary>
    public bool IsReady { get; private set; }

    /// <summary>While silenced, sounds that are playing wait and new ones are dropped; lifting it lets the waiting ones play on.</summary>
    public bool Silenced
    {
        get => _silenced;
        set
        {
            if (_silenced == value) return;
            _silenced = value;
            if (!IsReady) return;
            foreach (ClipSound? sound in _sounds.Values)
            {
                if (sound is null) continue;
                foreach (Voice voice in sound.Voices)
                {
                    if (voice.Source is null) continue;
                    if (value) Raylib.PauseSound(voice.Alias);
                    else Raylib.ResumeSound(voice.Alias);
                }
            }
        }
    }

    /// <summary>
    /// Opens the audio device (once). The program calls it after its first frame: nothing sounds before,
    /// and the window comes up sooner.
    /// </summary>
    public void OpenDevice()
    {
        if (_opened) return;
        _opened = true;
        // Our own line below says it when there is no device; raylib's warning would say it twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Console.Error.WriteLine("EscapeGates: no audio device; the game runs without sound.");
    }

    public void Play(AudioSource source, AudioClip clip, float volume)
    {
        if (!IsReady || _silenced) return;
        ClipSound? sound = SoundOf(clip);
        if (sound is null) return;
        Voice voice = FreeVoice(sound);
        voice.Source = source;
        voice.StartedAt = _playCounter++;
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        foreach (ClipSound? sound in _sounds.Values)
        {
            if (sound is null) continue;
            foreach (Voice voice in sound.Voices)
            {
                if (!ReferenceEquals(voice.Source, source)) continue;
                Raylib.StopSound(voice.Alias);
                voice.Source = null;
            }
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (ClipSound? sound in _sounds.Values)
        {
            if (sound is null) continue;
            foreach (Voice voice in sound.Voices) Raylib.UnloadSoundAlias(voice.Alias);
            Raylib.UnloadSound(sound.Sound);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice FreeVoice(ClipSound sound)
    {
        Voice? oldest = null;
        foreach (Voice voice in sound.Voices)
        {
            if (!Raylib.IsSoundPlaying(voice.Alias)) return voice;
            if (oldest is null || voice.StartedAt < oldest.StartedAt) oldest = voice;
        }
        if (sound.Voices.Count < MaxAliasesPerClip)
        {
            var added = new Voice { Alias = Raylib.LoadSoundAlias(sound.Sound) };
            sound.Voices.Add(added);
            return added;
        }
        Raylib.StopSound(oldest!.Alias);
        return oldest;
    }

    // The clip's sound, made on first use; null when the clip cannot become a valid sound.
    private ClipSound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out ClipSound? known)) return known;
        ClipSound? made = null;
        if (clip.Samples.Length > 0)
        {
            Sound sound = LoadSound(clip);
            if (Raylib.IsSoundValid(sound)) made = new ClipSound { Sound = sound };
            else Console.Error.WriteLine($"EscapeGates: the sound '{clip.Name}' could not be made; it stays silent.");
        }
        _sounds[clip] = made;
        return made;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound, so the managed buffer may go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
