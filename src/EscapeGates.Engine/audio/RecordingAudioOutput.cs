namespace EscapeGates.Engine;

/// <summary>An audio output that plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(string Clip, float Volume)> _played = new();

    public IReadOnlyList<(string Clip, float Volume)> Played => _played;

    public int StopCount { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volume) => _played.Add((clip.Name, volume));

    public void Stop(AudioSource source) => StopCount++;

    public void Clear() => _played.Clear();
}
