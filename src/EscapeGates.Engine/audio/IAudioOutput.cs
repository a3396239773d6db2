namespace EscapeGates.Engine;

/// <summary>Where the engine's sound goes: the host's audio device, or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Plays <paramref name="clip"/> once, over whatever else is playing.</summary>
    void Play(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops everything <paramref name="source"/> is playing.</summary>
    void Stop(AudioSource source);

    /// <summary>
    /// The bed looped beneath everything (one for the whole output), cross-faded in when it changes; a new
    /// <paramref name="volume"/> for the same loop glides to it. Null fades the bed out.
    /// </summary>
    void SetAmbience(AudioLoop? loop, float volume);
}
