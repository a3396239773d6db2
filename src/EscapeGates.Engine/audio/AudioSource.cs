namespace EscapeGates.Engine;

/// <summary>Plays clips as overlapping one-shots through the engine's audio output.</summary>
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

    public void Stop()
    {
        Engine.Audio.Stop(this);
        _playingUntil = double.NegativeInfinity;
    }
}
