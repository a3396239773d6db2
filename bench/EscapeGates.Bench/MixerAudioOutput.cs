using EscapeGates.Engine;

namespace EscapeGates.Bench;

/// <summary>
/// The desktop's sound path without a device: the game's commands go to an <see cref="AudioMixer"/>, and a thread
/// of its own renders it block by block at the pace a device would ask, as raylib's audio thread does.
/// </summary>
public sealed class MixerAudioOutput : IAudioOutput, IDisposable
{
    private const int Block = 512;

    private readonly AudioMixer _mixer = new(22050);
    private readonly Thread _thread;
    private volatile bool _stopping;

    public MixerAudioOutput()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Bench audio" };
        _thread.Start();
    }

    /// <summary>Seconds of sound rendered so far.</summary>
    public double Rendered { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volume) => _mixer.Play(source, clip, volume);

    public void Stop(AudioSource source) => _mixer.Stop(source);

    public void SetAmbience(AudioLoop? loop, float volume) => _mixer.SetAmbience(loop, volume);

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
        _mixer.Dispose();
    }

    private void Run()
    {
        var block = new float[Block];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!_stopping)
        {
            _mixer.Render(block, paused: false);
            Rendered += Block / 22050.0;
            double ahead = Rendered - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
