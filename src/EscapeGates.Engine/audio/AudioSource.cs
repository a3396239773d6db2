namespace EscapeGates.Engine;

/// <summary>Plays clips as overlapping one-shots through the engine's audio output, and the output's ambience bed.</summary>
public sealed class AudioSource : Component
{
    private double _playingUntil = double.NegativeInfinity;

    /// <summary>1 is full volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether any one-shot of this source is still sounding.</summary>
    public bool IsPlaying => Time.RealTimeSinceStartup < _playingUntil;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        Engine.Audio.Play(this, clip, Volume * volumeScale);
        _playingUntil = Math.Max(_playingUntil, Time.RealTimeSinceStartup + clip.Length);
    }

    /// <summary>Loops <paramref name="loop"/> beneath the one-shots at <paramref name="volume"/> (null: none), cross-fading from the bed before.</summary>
    public void PlayAmbience(AudioLoop? loop, float volume) => Engine.Audio.SetAmbience(loop, volume);

    public void Stop()
    {
        Engine.Audio.Stop(this);
        _playingUntil = double.NegativeInfinity;
    }
}
