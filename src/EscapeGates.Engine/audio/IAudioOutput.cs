namespace EscapeGates.Engine;

/// <summary>Where the engine's sound goes: the host's audio device, or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Plays <paramref name="clip"/> once, over whatever else is playing.</summary>
    void Play(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops everything <paramref name="source"/> is playing.</summary>
    void Stop(AudioSource source);
}
