using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The resident sound-effect player: one audio source and a clip per <see cref="Type"/>.</summary>
public sealed class SE : Component
{
    public enum Type
    {
        Play = 0,
        Iron1 = 1,
        Iron2 = 2,
        Unlock = 3,
        Pinpon = 4,
        CLEAR = 5,
        Slide = 6,
        Noise = 7,
        Ng = 8,
    }

    public static SE? dinstance;

    public static bool IsEnabled { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        dinstance = null;
        IsEnabled = false;
    }

    public AudioSource? Source;

    /// <summary>Element i is the clip of the member with value i; an element may be empty.</summary>
    public AudioClip?[] Audios = Array.Empty<AudioClip?>();

    protected override void Created()
    {
        if (!Resident.Register(ref dinstance, this)) return;
        Source = GameObject.GetComponent<AudioSource>();
        IsEnabled = true;
    }

    // The player's sound settings scale every one-shot; muted, nothing is played at all.
    public void Play(Type type)
    {
        AudioClip? clip = Audios[(int)type];
        float loudness = SoundSettings.Loudness;
        if (clip is not null && loudness > 0f) RequireSource().PlayOneShot(clip, loudness);
    }

    public void PlayDontDisturb(Type type)
    {
        AudioClip? clip = Audios[(int)type];
        AudioSource source = RequireSource();
        float loudness = SoundSettings.Loudness;
        if (clip is not null && loudness > 0f && !source.IsPlaying) source.PlayOneShot(clip, loudness);
    }

    public void Stop() => Source?.Stop();

    public void SetVolume(float volume)
    {
        if (Source is not null) Source.Volume = volume;
    }

    private AudioSource RequireSource() =>
        Source ?? throw new InvalidOperationException("The sound player's object carries no audio source.");
}
