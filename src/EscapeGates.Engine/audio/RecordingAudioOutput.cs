namespace EscapeGates.Engine;

/// <summary>An audio output that remembers what it was asked to play, and plays it only through <see cref="Through"/>.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(string Clip, float Volume)> _played = new();
    private readonly List<(string? Loop, float Volume)> _ambience = new();

    public IReadOnlyList<(string Clip, float Volume)> Played => _played;

    /// <summary>Every change of the ambience asked for, in order (the loop's name, or null for none).</summary>
    public IReadOnlyList<(string? Loop, float Volume)> AmbienceChanges => _ambience;

    /// <summary>The ambience asked for last.</summary>
    public (string? Loop, float Volume) Ambience => _ambience.Count > 0 ? _ambience[^1] : (null, 0f);

    public int StopCount { get; private set; }

    /// <summary>An output that gets everything too (the bench's mixer); none by default.</summary>
    public IAudioOutput? Through { get; set; }

    public void Play(AudioSource source, AudioClip clip, float volume)
    {
        _played.Add((clip.Name, volume));
        Through?.Play(source, clip, volume);
    }

    public void Stop(AudioSource source)
    {
        StopCount++;
        Through?.Stop(source);
    }

    public void SetAmbience(AudioLoop? loop, float volume)
    {
        _ambience.Add((loop?.Name, volume));
        Through?.SetAmbience(loop, volume);
    }

    public void Clear() => _played.Clear();
}
