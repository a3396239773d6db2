using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Plays the engine's sound through raylib: one audio stream whose samples the engine's <see cref="AudioMixer"/>
/// makes on raylib's audio thread, so mixing, the ambience and the limiter cost the game's frame nothing. While
/// the game's clock is paused the sound waits. Without an audio device the game runs silent.
/// </summary>
public sealed class RaylibAudioOutput : IHostAudio
{
    // Frames the stream asks for at a time: about 23 ms, short enough for a small, even latency.
    private const int BlockFrames = 512;

    // raylib mixes a centred stream into each of two channels at this level (its pan law at 0.5); the
    // stream's volume undoes it, so the device gets the mix as made, at or below the limiter's ceiling.
    private const float CentrePanLevel = 0.6875f;

    // The stream the audio thread fills; raylib's callback carries no state of its own.
    private static RaylibAudioOutput? s_rendering;

    private readonly AudioMixer _mixer = new(SampleRate);
    private GameClock? _pauseClock;
    private AudioStream _stream;
    private bool _opened;
    private int _renderFailures;

    /// <summary>The rate the game's clips are made at, and the stream's.</summary>
    public const int SampleRate = 22050;

    /// <summary>Whether the device is open and sounds play; silent until <see cref="OpenDevice"/>.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The clock whose pause switch holds the sound: whatever pauses the game pauses its sound.</summary>
    public void FollowPause(GameClock clock) => _pauseClock = clock;

    /// <summary>
    /// Opens the audio device (once). The program calls it after its first frame: nothing sounds before,
    /// and the window comes up sooner.
    /// </summary>
    public unsafe void OpenDevice()
    {
        if (_opened) return;
        _opened = true;
        // Our own line below says it when there is no device; raylib's warning would say it twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("EscapeGates: no audio device; the game runs without sound.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Console.Error.WriteLine("EscapeGates: the sound stream could not be opened; the game runs without sound.");
            Raylib.CloseAudioDevice();
            return;
        }
        s_rendering = this;
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanLevel);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        IsReady = true;
    }

    public void Play(AudioSource source, AudioClip clip, float volume) => _mixer.Play(source, clip, volume);

    public void Stop(AudioSource source) => _mixer.Stop(source);

    public void SetAmbience(AudioLoop? loop, float volume) => _mixer.SetAmbience(loop, volume);

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            IsReady = false;
        }
        s_rendering = null;
        _mixer.Dispose();
    }

    // On raylib's audio thread. Nothing may escape into native code: a failure gives silence and one line.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        RaylibAudioOutput? self = s_rendering;
        try
        {
            if (self is null) output.Clear();
            else self._mixer.Render(output, self._pauseClock?.IsPaused ?? false);
        }
        catch (Exception e)
        {
            output.Clear();
            if (self is not null && Interlocked.Increment(ref self._renderFailures) == 1)
                Console.Error.WriteLine($"EscapeGates: the sound mix failed and goes silent where it fails: {e.Message}");
        }
    }
}
